/*
 * Covers three helpers that don't depend on each other: PreferenceStoreExtras, CSVParser and
 * TemplatesGenerator. The preference tests write through the extras and read the raw value through
 * PreferenceStore, or the other way round, which pins the stored format as well as the round trip.
 * The template test steps a browser through a short list and looks at the children it spawns.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class PreferenceExtrasTests : GameTest
{
    [Fact]
    public void BoolsAndCounters_AreStoredAsIntegers()
    {
        Assert.True(PreferenceStoreExtras.GetBool("sound", true));
        PreferenceStoreExtras.SetBool("sound", false);
        // The fallback of 7 proves that a 0 was really stored.
        Assert.Equal(0, PreferenceStore.GetInt("sound", 7));
        Assert.False(PreferenceStoreExtras.GetBool("sound", true));

        PreferenceStoreExtras.Increment("plays", 10);
        PreferenceStoreExtras.Increment("plays", 10);
        // A missing counter starts from its default: 10 becomes 11 on the first call and 12 on the
        // second.
        Assert.Equal(12, PreferenceStore.GetInt("plays"));

        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            PreferenceStoreExtras.IncrementModulo("k", 0, 3);
            seen.Add(PreferenceStore.GetInt("k"));
        }
        // Starting from the default 0 with modulus 3, the third call wraps: 2 + 1 = 3 gives 0.
        Assert.Equal([1, 2, 0, 1], seen);
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceStoreExtras.IncrementModulo("k", 0, 0));
    }

    [Fact]
    public void ArraysAndLists_AreStoredAsOneCompactJsonMember_AndReadBack()
    {
        PreferenceStoreExtras.SetArray("a", new[] { 1, 2, 3 });
        Assert.Equal("{\"array\":[1,2,3]}", PreferenceStore.GetString("a"));
        Assert.Equal([1, 2, 3], PreferenceStoreExtras.GetArray("a", Array.Empty<int>()));

        var names = new List<string> { "red", "blue" };
        PreferenceStoreExtras.SetList("l", names);
        names.Add("green"); // a copy was stored
        Assert.Equal("{\"list\":[\"red\",\"blue\"]}", PreferenceStore.GetString("l"));
        Assert.Equal(["red", "blue"], PreferenceStoreExtras.GetList("l", new List<string>()));

        PreferenceStore.SetString("empty", "{\"array\":[]}");
        // A stored empty array is a valid value, so the default { 5 } must not replace it.
        Assert.Empty(PreferenceStoreExtras.GetArray("empty", new[] { 5 }));
    }

    [Fact]
    public void AMissingOrBrokenValue_GivesACopyOfTheDefaults_AndKeepsWhatIsStored()
    {
        var defaults = new[] { 4, 5 };
        var read = PreferenceStoreExtras.GetArray("missing", defaults);
        Assert.Equal(defaults, read);
        // A separate instance lets the caller change the result without altering its own defaults.
        Assert.NotSame(defaults, read);

        PreferenceStore.SetString("broken", "{\"array\":[1,");
        Assert.Equal(defaults, PreferenceStoreExtras.GetArray("broken", defaults));
        // Reading broken text must not overwrite it.
        Assert.Equal("{\"array\":[1,", PreferenceStore.GetString("broken"));
        Assert.Contains(Logs.Records, r => r.Message.Contains("preference 'broken'"));
    }

    /// <summary>
    /// Quotes stay in the fields, doubled ones included. Fields number one more than the separating
    /// commas, so an empty line gives one empty field and two commas give three.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\",d", new[] { "a", "\"b,c\"", "d" })]
    [InlineData(" a , b ", new[] { " a ", " b " })]
    [InlineData("", new[] { "" })]
    [InlineData(",,", new[] { "", "", "" })]
    [InlineData("\"x,\"\"y\"\",z\",w", new[] { "\"x,\"\"y\"\",z\"", "w" })]
    public void Parse_SplitsAtCommasOutsideQuotes(string line, string[] fields) => Assert.Equal(fields, CSVParser.Parse(line));

    [Fact]
    public void TemplatesGenerator_StepsThroughItsTemplates_StoppingAtBothEnds()
    {
        var templates = new[] { "cube", "ball", "ring" }.Select(n => SceneObject.CreateDetached(n)).ToList();
        var browser = new SceneObject("browser").AddComponent<TemplatesGenerator>();
        browser.Transform.Position = new System.Numerics.Vector3(0f, 2f, 0f);
        browser.templates = templates;

        // Joining all children means a template left over from an earlier step would show, as in
        // "cube,ball".
        string Shown() => string.Join(",", browser.Transform.Children.Select(c => c.SceneObject.Name.Replace("(Clone)", "")));
        // Stepping back on a fresh browser still spawns the first template.
        browser.SpawnPrevious();
        Assert.Equal("cube", Shown());
        browser.SpawnNext();
        browser.SpawnNext();
        Assert.Equal("ring", Shown());
        browser.SpawnNext();
        Assert.Equal((2, "ring"), (browser.selectionIndex, Shown()));
        Assert.Equal(2f, browser.Transform.GetChild(0).Position.Y);
    }
}
