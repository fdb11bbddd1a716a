/*
 * Checks that JsonTextEdit.SetValue changes one value, found by a path, inside a JSON text and
 * keeps the rest of the text as written. A successful edit gives the new text and a null error,
 * while a refused one gives null and a message in the out parameter. Level mixes comments,
 * one-line objects and indented arrays, so an edit that reformatted it would fail the comparison.
 */
using Tubeway.Authoring;

namespace Game.Tests.Authoring;

public class JsonTextEditTests
{
    private const string Level = """
        {
          // the tower first
          "name": "Twins",
          "slides": [
            { "name": "a", "anchors": [[0, 1, 2], [3, 4, 5]] },
            {
              "name": "b", /* keep me */
              "anchors": [
                [0, 0, 0],
                [1, 1, 1]
              ],
              "coins": [4]
            }
          ]
        }
        """;

    [Fact]
    public void ReplacesOneValue_AndLeavesEveryOtherByteAlone()
    {
        var edited = JsonTextEdit.SetValue(Level, "slides[1].anchors", "[\n  [9, 9, 9]\n]", out var error);
        Assert.Null(error);
        // The value's later lines take on the member's indentation of six spaces, so its two-space
        // line lands at eight.
        Assert.Equal(Level.Replace("""
            [
                    [0, 0, 0],
                    [1, 1, 1]
                  ]
            """, """
            [
                    [9, 9, 9]
                  ]
            """), edited);
    }

    [Fact]
    public void AddsAMissingMemberAtTheEndOfItsObject()
    {
        var edited = JsonTextEdit.SetValue(Level, "slides[0].winSnap", "[1, 2, 3]", out _)!;
        Assert.Contains("""{ "name": "a", "anchors": [[0, 1, 2], [3, 4, 5]],""", edited);
        Assert.Contains("""  "winSnap": [1, 2, 3] },""", edited);
        var empty = JsonTextEdit.SetValue("{\n  \"camera\": {}\n}", "camera.fov", "40", out _);
        // "camera" is indented by two, so the new member goes to four.
        Assert.Equal("{\n  \"camera\": {\n    \"fov\": 40}\n}", empty);
    }

    [Theory]
    [InlineData("slides[5].anchors", "no element [5]")]
    [InlineData("tower.height", "no member 'tower'")]
    [InlineData("name.first", "no member 'first'")]
    [InlineData("slides[x]", "not a path")]
    public void APathThatLeadsNowhere_IsRefusedWithWhatIsMissing(string path, string message)
    {
        Assert.Null(JsonTextEdit.SetValue(Level, path, "1", out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void BrokenJson_IsRefused()
    {
        // A brace closes the array, so the text is refused although the path names a member that
        // exists.
        Assert.Null(JsonTextEdit.SetValue("{ \"a\": [1, 2 }", "a", "3", out var error));
        Assert.StartsWith("not valid JSON", error);
    }
}
