using System.Diagnostics;
using System.Reflection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Tubeway;

namespace GameScenarios;

/// <summary>
/// Plays one game scenario in a fresh process, on three levels built in code, with the data folder DIR:
/// <c>win-then-kill DIR</c> wins level 1 and is killed before the next reset, once the store has had time to write;
/// <c>win-kill DIR WINS FRAMES</c> wins WINS levels in a row, then is killed FRAMES frames after the last win, with no
/// wait for the store's write interval, and prints the level completed and the coin total at that win;
/// <c>first-level DIR</c> starts the game and prints the level it generated and the stored progress;
/// <c>buy-kill DIR WHEN</c> starts with 100 coins and buys the items for sale one after the other, killed in the middle
/// of the second purchase, as the coins are spent, when WHEN is "spend", else WHEN frames after it;
/// <c>looks DIR</c> starts the game and prints the look worn of each kind;
/// <c>statics-after-reset DIR</c> pictures every static field before the first boot, plays, resets, and prints each
/// field that no longer reads as it did; <c>generate-level DIR SEED LEVEL</c> prints the file text of a generated level.
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        StaticState.ResetAll();
        switch (args)
        {
            case ["win-then-kill", var dir]:
                Boot(dir);
                for (int frame = 0; frame < 60 * 30 && !GameManager.IsGameSucceed(); frame++) EngineLoop.Tick(Frame);
                if (!GameManager.IsGameSucceed()) return 1;
                // Half a second: past the store's write interval, before the autoplay asks for the next level.
                for (int frame = 0; frame < 30; frame++) EngineLoop.Tick(Frame);
                Console.WriteLine($"won level {LevelsManager.GetLevel()}");
                Console.Out.Flush();
                Process.GetCurrentProcess().Kill();
                return 1;
            case ["win-kill", var dir, var wins, var frames]:
                Boot(dir);
                int won = 0;
                string atWin = "";
                Nimbra.Core.Events.GameSucceed += () =>
                {
                    won++;
                    atWin = $"completed={LevelsManager.GetLevel()} coins={CoinsManager.GetCoinsCount()}";
                };
                for (int frame = 0; frame < 60 * 60 && won < int.Parse(wins); frame++) EngineLoop.Tick(Frame);
                if (won < int.Parse(wins)) return 1;
                for (int frame = 0; frame < int.Parse(frames); frame++) EngineLoop.Tick(Frame);
                Console.WriteLine(atWin);
                Console.Out.Flush();
                Process.GetCurrentProcess().Kill();
                return 1;
            case ["first-level", var dir]:
                Boot(dir);
                EngineLoop.Tick(Frame);
                Console.WriteLine($"{GenerationManager.GetInstance()!.GetSpawnedLevel()!.Name} level={PreferenceStore.GetInt(PreferenceStoreKeys.LevelKey)} " +
                    $"lvl.incr={PreferenceStore.GetInt(PreferenceStoreKeys.RequestLevelIncreaseKey)} coins={PreferenceStore.GetInt(PreferenceStoreKeys.CoinsCountKey)}");
                return 0;
            case ["generate-level", var dir, var seed, var level]:
                Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
                Application.DataPath = dir;
                PhysicsSettingsFile.Apply();
                Console.Write(Tubeway.Content.LevelGenerator.Generate(int.Parse(seed), int.Parse(level), Tubeway.Content.RiderFigure.ThrowSpeed(15f)).Text);
                return 0;
            case ["buy-kill", var dir, var when]:
                Boot(dir);
                PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, 100);
                PreferenceStore.Save();
                var forSale = Wardrobe.Items.items.Where(i => i.price > 0).ToArray();
                Wardrobe.Buy(forSale[0]);
                EngineLoop.Tick(Frame);
                if (when == "spend") Nimbra.Core.Events.CoinsCountChanged += () => Process.GetCurrentProcess().Kill();
                Wardrobe.Buy(forSale[1]);
                int after = when == "spend" ? 0 : int.Parse(when);
                for (int frame = 0; frame < after; frame++) EngineLoop.Tick(Frame);
                Process.GetCurrentProcess().Kill();
                return 1;
            case ["looks", var dir]:
                Boot(dir);
                EngineLoop.Tick(Frame);
                Console.WriteLine(string.Join(' ', Enum.GetValues<ShopItemKind>().Select(k => $"{k}={Wardrobe.Selected(k)?.name}")));
                return 0;
            case ["statics-after-reset", var dir]:
                Assembly[] assemblies = [typeof(EngineLoop).Assembly, typeof(GameEntry).Assembly];
                var fresh = StaticSnapshot.Take(assemblies);
                Boot(dir);
                for (int frame = 0; frame < 3000; frame++) EngineLoop.Tick(Frame);
                StaticState.ResetAll();
                foreach (var line in StaticSnapshot.Differences(fresh, StaticSnapshot.Take(assemblies))) Console.WriteLine(line);
                return 0;
            default:
                Console.Error.WriteLine("usage: win-then-kill DIR | win-kill DIR WINS FRAMES | first-level DIR | buy-kill DIR WHEN | looks DIR | statics-after-reset DIR | generate-level DIR SEED LEVEL");
                return 2;
        }
    }

    private static void Boot(string dir)
    {
        Application.DataPath = dir;
        // Only the shipped physics settings come from a file (the tests run this program from their own folder, which
        // holds the shipped assets); the levels and the game's settings are built in code.
        Application.AssetsPath = Path.Combine(dir, "assets");
        Directory.CreateDirectory(Path.Combine(Application.AssetsPath, "settings"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", PhysicsSettingsFile.RelativePath), Path.Combine(Application.AssetsPath, PhysicsSettingsFile.RelativePath), overwrite: true);
        Analytics.Service = new RecordingAnalytics();
        FlowFixture.RegisterSettings(FlowFixture.Levels(3));
        GameEntry.Start(new GameStartOptions { Autoplay = true });
        SceneManager.FindFirst<Autoplay>()!.loseChance = 0f;
    }
}
