using Engine.Rendering;
using Nimbra.Core;
using Tubeway;
using Tubeway.UI;

namespace Game.Tests.Game;

/// <summary>The chosen slide is marked at once, on the slide and on the slide button, the same way whatever its outcome.</summary>
public sealed class SnapMarkTests : ShippedGameTest
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void TurningOntoASlide_MarksItAlone_AndTurningAwayOrTheOutcome_ClearsTheMark(int level)
    {
        Load(level);
        Events.RequestGameStart.Call();
        Step(30);
        var button = MainCameraSettings.FindComponentOnScene<SlideButtonChoice>()!;
        AssertChosen(null, button, "before any turn");

        foreach (var slide in Spawned.slidesData)
        {
            SnapOnto(slide);
            AssertChosen(slide, button, "snapped");
            Turn(40f); // past the pull needed to leave a snap
            AssertChosen(null, button, "pulled out of the snap");
        }

        // Every mark looks alike, so none tells a winner from a loser.
        var looks = Spawned.slidesData.Select(s => Mark(s).GetComponent<MeshRenderer>()!.SharedMaterial!)
            .Select(m => (m.Shader, m.Color)).Distinct();
        Assert.Single(looks);

        SnapOnto(Spawned.slidesData[0]);
        Events.RequestCameraStackBeforeSlide.Call();
        for (int frame = 0; frame < 60 * 20 && !(GameManager.IsGameSucceed() || GameManager.IsGameLosed()); frame++) Step();
        Step();
        Assert.All(Spawned.slidesData, s => Assert.False(Mark(s).ActiveSelf, "a mark stays after the outcome"));
    }

    private static Engine.Scenes.SceneObject Mark(SlideData slide) => Level.SlideRoot(slide).Find(SnapMarks.MarkName)!.SceneObject;

    private static void AssertChosen(SlideData? chosen, SlideButtonChoice button, string when)
    {
        foreach (var slide in Spawned.slidesData)
            Assert.True(Mark(slide).ActiveSelf == (slide == chosen), $"{when}: the mark of {Level.SlideRoot(slide).Name} is {(Mark(slide).ActiveSelf ? "on" : "off")}");
        Assert.Equal(chosen is null ? "SLIDE?" : "SLIDE!", button.label.Value);
    }
}
