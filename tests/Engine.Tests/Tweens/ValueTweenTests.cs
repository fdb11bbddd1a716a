/*
 * Checks value tweens by letting a known amount of time pass and comparing the animated value with
 * one worked out by hand. A test hands a getter, a setter, an end value and a duration to a Tween
 * factory, or calls a tween method on a transform. Step then runs frames in which the tween writes
 * its progress back. Expected midpoints are plain averages of start and end, so the tests depend
 * on a linear default ease. OnUpdate and OnKill callbacks record what happens between assertions.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class ValueTweenTests : EngineTest
{
    /// <summary>
    /// A power of two is exact in binary floating point, so four steps sum to exactly 0.5 and the
    /// midpoints can be compared without a tolerance.
    /// </summary>
    private const float Eighth = 0.125f;

    private static void AssertVector(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void VectorAndColourTweens_InterpolateEachComponent()
    {
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 1, 1);
        var colour = Color.Black;
        Tween.To(() => v2, v => v2 = v, new Vector2(2, -4), 1f);
        Tween.To(() => v3, v => v3 = v, new Vector3(3, 5, -1), 1f);
        // Alpha runs from black's 1 down to 0, which gives 0.5 halfway, while green reaches half
        // of 0.5.
        Tween.To(() => colour, c => colour = c, new Color(1, 0.5f, 0, 0), 1f);
        Step(4, Eighth);
        Assert.Equal(new Vector2(1, -2), v2);
        Assert.Equal(new Vector3(2, 3, 0), v3);
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), colour);
    }

    [Fact]
    public void AlphaTween_ChangesOnlyTheAlpha_AndKeepsColourChangesMadeMeanwhile()
    {
        var colour = new Color(1, 0, 0, 1);
        Tween.ToAlpha(() => colour, c => colour = c, 0f, 1f);
        Step(2, Eighth);
        // Written between two updates of a running tween. It survives only if the tween reads the
        // colour afresh through the getter and replaces nothing but the alpha.
        colour = colour with { g = 1 };
        Step(2, Eighth);
        Assert.Equal(new Color(1, 1, 0, 0.5f), colour);
    }

    [Fact]
    public void QuaternionTween_TurnsAlongTheShortestArc()
    {
        var rotation = Rotation.Euler(0, 10, 0);
        // From 10 to 350 degrees the short arc is 20 degrees through 0, so the midpoint is the
        // identity. The long way round would be at 180 degrees.
        Tween.To(() => rotation, q => rotation = q, Rotation.Euler(0, 350, 0), 1f);
        Step(4, Eighth);
        Assert.Equal(0f, Rotation.Angle(rotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void EulerTween_ShortestMode_GoesTheShortWayToTheEndRotation()
    {
        var rotation = Rotation.Euler(0, 350, 0);
        // 350 to 30 is 40 degrees through 0, so halfway is 350 + 20 = 370, which reads back as 10.
        Tween.ToEuler(() => rotation, q => rotation = q, new Vector3(0, 30, 0), 1f);
        Step(4, Eighth);
        AssertVector(new Vector3(0, 10, 0), Rotation.ToEuler(rotation));
        Step(4, Eighth);
        Assert.Equal(0f, Rotation.Angle(rotation, Rotation.Euler(0, 30, 0)), 2);
    }

    [Fact]
    public void EulerTween_FastMode_TurnsEachAngleTheShortWay()
    {
        // x goes 10 -> -20 (through 0), y goes 300 -> 360 (through 330): each axis on its own.
        var rotation = Rotation.Euler(10, 300, 0);
        Tween.ToEuler(() => rotation, q => rotation = q, new Vector3(340, 0, 0), 1f, RotateMode.Fast);
        Step(4, Eighth);
        Assert.Equal(0f, Rotation.Angle(rotation, Rotation.Euler(-5, 330, 0)), 2);
    }

    [Fact]
    public void TextTween_TypesTheNewText_KeepingItsTagsWhole()
    {
        string text = "";
        var seen = new List<string>();
        // The callback has to run after the setter: a first sample of the initial empty string
        // would fail the tag check below.
        Tween.ToText(() => text, t => text = t, "Hi <color=#fff>you</color>!", 1f).OnUpdate(() => seen.Add(text));
        Step(8, Eighth);
        Assert.Equal("Hi <color=#fff>you</color>!", text);
        // Six visible characters over eight frames; every step shows a prefix with all tags present.
        Assert.Contains("Hi <color=#fff></color>", seen);
        // The count of typed characters is rounded down and includes the space: after six of eight
        // frames 7 * 0.75 = 5.25 gives the five characters of "Hi yo".
        Assert.Contains("Hi <color=#fff>yo</color>", seen);
        Assert.All(seen, s => Assert.True(s.Contains("<color=#fff>") && s.Contains("</color>"), s));
        // The first argument is the expected prefix, so each sample with its tags stripped must be
        // a beginning of "Hi you!".
        Assert.All(seen, s => Assert.StartsWith(s.Replace("<color=#fff>", "").Replace("</color>", ""), "Hi you!"));
    }

    [Fact]
    public void TextTween_OverwritesTheOldTextCharacterByCharacter()
    {
        string text = "<b>abcd</b>";
        Tween.ToText(() => text, t => text = t, "WXYZ", 1f);
        Step(4, Eighth);
        // Two of four new characters replace the first two old ones. The old text's tags are
        // dropped from the first half on, not just at the end.
        Assert.Equal("WXcd", text);
        Step(4, Eighth);
        Assert.Equal("WXYZ", text);
    }

    [Fact]
    public void TextTween_TreatsALoneAngleBracketAsText()
    {
        string text = "";
        Tween.ToText(() => text, t => text = t, "a < b", 1f);
        // Six eighths of five characters is 3.75, rounded down to the three of "a <". Were the
        // bracket taken for the start of a tag, it would not count as a character.
        Step(6, Eighth);
        Assert.Equal("a <", text);
        Step(2, Eighth);
        Assert.Equal("a < b", text);
    }

    [Fact]
    public void Shake_StaysWithinStrength_ComesHome_AndRepeatsWithTheSameSeed()
    {
        // Resets the engine, sets the seed before the shake is created and returns the position
        // after each update plus one final sample. Starting from the same state makes two runs
        // comparable.
        static List<Vector3> Run(int seed)
        {
            StaticState.ResetAll();
            TweenSettings.RandomSeed = seed;
            var position = new Vector3(5, 0, 0);
            var path = new List<Vector3>();
            Tween.Shake(() => position, p => position = p, 1f, new Vector3(1, 2, 0), vibrato: 10).OnUpdate(() => path.Add(position));
            // Has to outlast the 1 s shake, because the last sample is expected to be back at the
            // start.
            Step(62);
            path.Add(position);
            return path;
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        Assert.Equal(new Vector3(5, 0, 0), first[^1]);
        Assert.All(first, p => Assert.True(MathF.Abs(p.X - 5) <= 1.0001f && MathF.Abs(p.Y) <= 2.0001f && p.Z == 0f, p.ToString()));
        // Keeps a shake that barely moves from passing on the upper bounds alone.
        Assert.True(first.Max(p => MathF.Abs(p.Y)) > 0.5f);
    }

    [Fact]
    public void Shake_WithSnapping_KeepsWholeUnits()
    {
        var position = Vector3.Zero;
        Tween.Shake(() => position, p => position = p, 1f, 3f, vibrato: 8, snapping: true)
            .OnUpdate(() => Assert.Equal(new Vector3(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z)), position));
        Step(30);
    }

    [Fact]
    public void TransformTweens_DriveThePoseOfTheTransform()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = new SceneObject("child");
        // Passing false keeps the local pose, so the child starts at local 0 and world 10; the
        // world tween to 12 is therefore at 11 halfway.
        child.Transform.SetParent(parent.Transform, false);
        var t = child.Transform;
        t.TweenPosition(new Vector3(12, 0, 0), 1f);
        t.TweenLocalScale(new Vector3(3, 3, 3), 1f);
        t.TweenLocalEulerAngles(new Vector3(0, 90, 0), 1f);
        Step(4, Eighth);
        AssertVector(new Vector3(11, 0, 0), t.Position);
        AssertVector(new Vector3(2, 2, 2), t.LocalScale);
        AssertVector(new Vector3(0, 45, 0), t.LocalEulerAngles);
        // The first tweens are only half done and would go on writing to the same transform as the
        // ones started next.
        Tween.KillAll();
        // A zero duration still needs one step to take effect; local zero then puts the child on
        // its parent at x = 10.
        t.TweenLocalPosition(Vector3.Zero, 0f);
        t.TweenRotation(Quaternion.Identity, 0f);
        Step();
        AssertVector(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(0f, Rotation.Angle(t.WorldRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void TransformTween_IsKilledOnceItsObjectIsDestroyed()
    {
        var obj = new SceneObject("mover");
        int killed = 0;
        var tween = obj.Transform.TweenLocalPosition(new Vector3(1, 0, 0), 1f).SetLoops(-1).OnKill(() => killed++);
        Step(2, Eighth);
        Component.Destroy(obj);
        Step(1, Eighth); // destruction happens at the end of this frame
        Assert.True(tween.IsActive);
        // The steps add up to 0.625 s of a 1 s tween, so it cannot have ended by finishing. The
        // kill comes in the updates after the destruction and fires the callback once.
        Step(2, Eighth);
        Assert.Equal(TweenStatus.Killed, tween.Status);
        Assert.Equal(1, killed);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
