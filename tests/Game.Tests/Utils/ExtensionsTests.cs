/*
 * Pins the behaviour of the Nimbra.Utils helpers by calling them on small inputs worked out by
 * hand. The number, string and collection tests need no engine state. The scene, animation and
 * physics tests build their own SceneObjects and call Step() where a result only shows once a
 * frame has run, as with deferred destruction. The printing tests read their output back from
 * Logs, so they compare whole records, trailing spaces included. Global state changed here, such
 * as the current culture, has to be put back by the test that changed it.
 */
using System.Numerics;
using Engine.Scenes;
using Nimbra.Utils;

namespace Game.Tests.Utils;

public sealed class ExtensionsTests : GameTest
{
    /// <summary>
    /// The C# remainder keeps the sign of the dividend, so negative indices need a correction: -4 %
    /// 3 is -1, and adding 3 gives 2. The int.MinValue row guards against negating the index, which
    /// overflows; its remainder is -2, hence 1.
    /// </summary>
    [Theory]
    [InlineData(-4, 2)]
    [InlineData(-3, 0)]
    [InlineData(-1, 2)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(int.MinValue, 1)]
    public void CircleIndex_IsTheMathematicalModulo(int index, int expected)
    {
        int[] array = [10, 11, 12];
        Assert.Equal(expected, array.CircleIndex(index));
        Assert.Equal(expected, new List<int>(array).CircleIndex(index));
        // The elements are 10 plus their own position, so the expected index also predicts the
        // expected element.
        Assert.Equal(10 + expected, array.CircleIndexElement(index));
    }

    [Fact]
    public void CircleIndex_OfAnEmptyCollection_FailsNamingIt()
    {
        // Assert.Throws accepts the exact type only, so neither a DivideByZeroException from a
        // remainder by a zero count nor a subclass of ArgumentException passes.
        var error = Assert.Throws<ArgumentException>(() => Array.Empty<int>().CircleIndexElement(4));
        Assert.Equal("collection", error.ParamName);
    }

    /// <summary>
    /// The start is included and the end is not: 2 to 5 gives 2, 3, 4. Equal bounds are valid and
    /// give an empty array; only an end below the start is an error.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new int[0])]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    [InlineData(-1, 1, new[] { -1, 0 })]
    public void CreateFillFromToArray_ExcludesTo(int from, int to, int[] expected)
    {
        Assert.Equal(expected, Extensions.CreateFillFromToArray(from, to));
        // The list starts with an element of its own to show that FillFromTo appends and does not
        // clear.
        var list = new List<int> { 9 };
        list.FillFromTo(from, to);
        Assert.Equal([9, .. expected], list);
    }

    [Fact]
    public void CreateFillFromToArray_WithToBelowFrom_FailsNamingTo()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Extensions.CreateFillFromToArray(5, 3));
        Assert.Equal("to", error.ParamName);
    }

    /// <summary>
    /// Whole turns drop out first, so 540 becomes 180 and -360 becomes 0. After that only values
    /// above 180 lose 360: 190 becomes -170, while -190 and -270 come back as they are. Callers
    /// therefore can't assume a result above -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(190f, -170f)]
    [InlineData(359f, -1f)]
    [InlineData(360f, 0f)]
    [InlineData(540f, 180f)]
    [InlineData(-190f, -190f)]
    [InlineData(-270f, -270f)]
    [InlineData(-360f, 0f)]
    public void GetWrappedAngle_GivesSignedAngles(float input, float expected)
    {
        Assert.Equal(expected, input.GetWrappedAngle(), 4);
    }

    /// <summary>
    /// Thousands keep one decimal, millions two and billions three, with trailing zeros dropped.
    /// The unit is chosen before rounding, so 999999 is 999.999 thousands and prints as 1000K, not
    /// 1M. Midpoints round away from zero: 1050 gives 1.1K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-999, "-999")]
    [InlineData(1000, "1K")]
    [InlineData(-1000, "-1K")]
    [InlineData(1049, "1K")]
    [InlineData(1050, "1.1K")]
    [InlineData(1950, "2K")]
    [InlineData(1999, "2K")]
    [InlineData(12345, "12.3K")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(1999999, "2M")]
    [InlineData(999999999, "1000M")]
    [InlineData(1000000000, "1B")]
    [InlineData(2147483647, "2.147B")]
    [InlineData(-2147483648, "-2.147B")]
    public void GetAbbreviation_FollowsTheBranchesAndRounding(int number, string expected)
    {
        Assert.Equal(expected, number.GetAbbreviation());
    }

    /// <summary>
    /// Despite the name, thousands are cut toward zero: -1999 gives -1.9K, where a true floor would
    /// give -2K. Millions and billions still round as in GetAbbreviation, so 1999999 gives 2M.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1950, "1.9K")]
    [InlineData(1999, "1.9K")]
    [InlineData(-1999, "-1.9K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1999999, "2M")]
    [InlineData(2147483647, "2.147B")]
    public void GetAbbreviationRoundToFloor_TruncatesOnlyThousands(int number, string expected)
    {
        Assert.Equal(expected, number.GetAbbreviationRoundToFloor());
    }

    [Fact]
    public void GetAbbreviation_IgnoresTheDeviceLocale()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // A device whose numbers read 1.234,5 with a typographic minus.
        var device = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        device.NumberFormat.NumberDecimalSeparator = ",";
        device.NumberFormat.NumberGroupSeparator = ".";
        device.NumberFormat.NegativeSign = "\u2212";
        try
        {
            // The culture changes only inside the try, so a failing assertion still reaches the
            // finally block.
            System.Globalization.CultureInfo.CurrentCulture = device;
            // Covers three paths: a decimal separator, a negative number with a unit, and a
            // negative number too small for one, which could otherwise pick up the device's minus
            // sign.
            Assert.Equal(["1.5K", "-1.23M", "-999"], new[] { 1500.GetAbbreviation(), (-1234567).GetAbbreviation(), (-999).GetAbbreviation() });
            Assert.Equal("1.9K", 1999.GetAbbreviationRoundToFloor());
        }
        finally
        {
            // Without this, code that runs later on the same thread could format its numbers with
            // the altered separators.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Values outside the source range extrapolate: 5 in 10..20 is (5 - 10) / 10 = -0.5 of the way
    /// along 0..1.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.5f)]
    [InlineData(25f, 1.5f)]
    [InlineData(5f, -0.5f)]
    public void Remap_DoesNotClamp(float value, float expected)
    {
        Assert.Equal(expected, value.Remap(10, 20, 0, 1), 5);
        // The int overload has to divide as floating point; integer division would turn 15 into 0
        // instead of 0.5.
        Assert.Equal(expected, ((int)value).Remap(10, 20, 0, 1), 5);
    }

    [Fact]
    public void ForEach_CountsCalls_AndToleratesNulls()
    {
        var seen = new List<(string, int)>();
        new[] { "a", "b" }.ForEach((s, i) => seen.Add((s, i)));
        Assert.Equal([("a", 0), ("b", 1)], seen);

        IEnumerable<string>? missing = null;
        // The callbacks throw, so a single call on the null sequence would fail the test.
        missing.ForEach(_ => throw new InvalidOperationException());
        missing.ForEach((_, _) => throw new InvalidOperationException());
        // The casts pick the overload, since a bare null fits both the one-argument and the
        // two-argument action.
        new[] { "a" }.ForEach((Action<string, int>?)null);
        ((IEnumerable<string>)["a"]).ForEach((Action<string>?)null);
    }

    [Fact]
    public void MinMaxMean_OfEmptyCollections()
    {
        // An empty collection gives the starting value of the search, which any real element would
        // replace or equal. A caller that may pass an empty one must expect int.MaxValue or
        // int.MinValue, not an exception.
        Assert.Equal(int.MaxValue, Array.Empty<int>().GetMinElement());
        Assert.Equal(int.MinValue, new List<int>().GetMaxElement());
        // The mean of nothing is zero; dividing by a count of zero would give NaN components.
        Assert.Equal(Vector3.Zero, Array.Empty<Vector3>().GetMean());
        Assert.Equal(-3, new[] { 4, -3, 7 }.GetMinElement());
        Assert.Equal(7, new[] { 4, -3, 7 }.GetMaxElement());
        Assert.Equal(new Vector3(2, 1, 0), new[] { new Vector3(1, 0, 0), new Vector3(3, 2, 0) }.GetMean());
    }

    [Fact]
    public void RemoveRange_RemovesFirstOccurrences_AndIgnoresAbsentItems()
    {
        var list = new List<int> { 1, 2, 1, 3 };
        // Each listed item removes one occurrence at most: 1 takes the first 1 and leaves the
        // second, 4 is absent and skipped, and 3 goes, which leaves 2, 1.
        list.RemoveRange([1, 4, 3]);
        Assert.Equal([2, 1], list);
    }

    [Fact]
    public void Shuffle_ReordersInPlace_KeepingTheElements()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        Assert.NotEqual(Enumerable.Range(0, 50), list); // 1 chance in 50! of failing by luck
        // Sorting gives back the whole range, so the shuffle neither lost nor duplicated an
        // element.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        int[] single = [5];
        single.Shuffle();
        Assert.Equal([5], single);
    }

    [Fact]
    public void ListHelpers_AddPopAndRemoveAtTheEnds()
    {
        var list = new List<int> { 2 };
        list.AddFirst(1);
        list.AddLast(3);
        // 3 is already in the list and is not added again; 4 is new and goes to the end.
        list.AddElementIfNotExist(3);
        list.AddElementIfNotExist(4);
        Assert.Equal([1, 2, 3, 4], list);
        Assert.Equal(1, list.PopFirst());
        Assert.Equal(4, list.PopLast());
        // The two pops have left 2 and 3, so one removal at each end empties the list.
        list.RemoveFirst();
        list.RemoveLast();
        Assert.Empty(list);
        // ClampIndex returns the element, not the index: 5 is limited to the last index, 2, which
        // holds 9.
        Assert.Equal(9, new[] { 7, 8, 9 }.ClampIndex(5));
        Assert.Equal(7, new[] { 7, 8, 9 }.ClampIndex(-2));
        int a = 1, b = 2;
        Extensions.Swap(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
    }

    [Fact]
    public void RandomDraws_StayInTheirRanges()
    {
        int[] collection = [3, 4, 5];
        // One draw could land in range by luck, so each helper is drawn many times to give a wrong
        // bound a chance to show.
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(collection.GetRandomIndex(), 0, 2);
            Assert.Contains(collection.GetRandomElement(), collection);
            Assert.InRange(2f.GetRandom(), -2f, 2f);
            // The vector serves as a pair of bounds, with X the minimum and Y the maximum.
            Assert.InRange(new Vector2(1, 3).GetRandom(), 1f, 3f);
            // The lower bound is fractional, so -3 would already lie outside it; -2 and -1 are the
            // only whole numbers allowed.
            Assert.InRange(new Vector2(-2.5f, -1f).GetRandomToInt(), -2, -1);
            var v = 1f.GetRandomVector3();
            Assert.True(v.X.IsInRange(-1, 1) && v.Y.IsInRange(-1, 1) && v.Z.IsInRange(-1, 1));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GetRandomVector3_WithAxisCount_LeavesTheOtherAxesAtZero(int axes)
    {
        for (int i = 0; i < 20; i++)
        {
            var v = 5f.GetRandomVector3(axes);
            int zeros = (v.X == 0 ? 1 : 0) + (v.Y == 0 ? 1 : 0) + (v.Z == 0 ? 1 : 0);
            // The test asks for at least this many zeros because a drawn axis may itself come out
            // as zero. With one axis, two or three components are zero.
            Assert.True(zeros >= 3 - axes, $"{v} with {axes} axes");
            Assert.True(Math.Abs(v.X) <= 5 && Math.Abs(v.Y) <= 5 && Math.Abs(v.Z) <= 5);
        }
    }

    [Fact]
    public void SmallValueHelpers()
    {
        Assert.True(1f.IsInRange(1, 2));
        // Both ends of the range count as inside: 1 and 2 each lie in 1..2.
        Assert.True(2f.IsInRange(new Vector2(1, 2)));
        Assert.False(2.5f.IsInRange(1, 2));
        // Conversion cuts toward zero; rounding down would give -3.
        Assert.Equal(-2, (-2.9f).ToInt());
        Assert.Equal(4f, new Vector2(4, -1).Max());
        Assert.Equal(new Vector3(1, 9, 3), new Vector3(1, 2, 3).NewSetY(9));
        Assert.Equal(new Vector2(8, 2), new Vector2(1, 2).NewSetX(8));
        Assert.Equal(0.25f, Engine.Mathematics.Color.Red.NewSetAlpha(0.25f).a);
    }

    /// <summary>
    /// The three dots count toward the length, and text is cut as soon as it exceeds length minus
    /// 3. So eight characters are shortened at length 10 although they would fit, seven stay whole,
    /// and at length 3 nothing but the dots remains.
    /// </summary>
    [Theory]
    [InlineData("abcdefgh", 10, "abcdefg...")]
    [InlineData("abcdefg", 10, "abcdefg")]
    [InlineData("abc", 3, "...")]
    public void GetAbbreviation_OfStrings(string source, int length, string expected)
    {
        Assert.Equal(expected, source.GetAbbreviation(length));
    }

    [Theory]
    [InlineData("a.b.c", ".", "-", "a.b-c")]
    [InlineData("abc", "x", "-", "abc")]
    [InlineData("xxabxx", "xx", "", "xxab")]
    public void ReplaceLastOccurrence(string source, string find, string replace, string expected)
    {
        Assert.Equal(expected, source.ReplaceLastOccurrence(find, replace));
    }

    [Fact]
    public void ToNimbraString_Forms()
    {
        Assert.Equal("(1; 2.5; -3)", new Vector3(1, 2.5f, -3).ToNimbraString());
        Assert.Equal("(1; 2)", new Vector2(1, 2).ToNimbraString());
        // The collection form writes a separator after each element, the last included, so the
        // text ends in a comma and a space.
        Assert.Equal("1, 2, ", new[] { 1, 2 }.ToNimbraString());
        Assert.Equal("", new List<int>().ToNimbraString());
    }

    [Fact]
    public void Print_WritesOneLinePerListAndOnePerRow()
    {
        new List<string?> { "a", null, "c" }.Print();
        new[,] { { 1, 2 }, { 3, 4 } }.Print();
        // A null element prints as nothing but keeps its separator, hence the two spaces between a
        // and c. The list makes one record and the array one per row.
        Assert.Equal(["a  c ", "1 2 ", "3 4 "], Logs.Records.Select(r => r.Message));
    }

    [Fact]
    public void Print_OfANonSquareArray_WritesEveryElement()
    {
        // With two rows and three columns, mixing up the dimensions would either drop the last
        // column or run out of range.
        new[,] { { 1, 2, 3 }, { 4, 5, 6 } }.Print();
        Assert.Equal(["1 2 3 ", "4 5 6 "], Logs.Records.Select(r => r.Message));
    }

    [Fact]
    public void TransformRotationHelpers_ReadWriteAndConstrainEulerAngles()
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(10, 20, 30);
        t.SetLocalRotationY(50);
        Assert.Equal(50, t.GetLocalRotationY(), 3);
        Assert.Equal(10, t.GetLocalRotationX(), 3);
        Assert.Equal(30, t.GetRotationZ(), 3);

        t.LocalEulerAngles = new Vector3(0, 300, 0); // -60 as a signed angle
        // The limit works on the signed angle: -60 is held to -45, which reads back as 315.
        // Clamping the raw 300 to 45 would turn the object the wrong way.
        t.ConstraintLocalRotationY(45);
        Assert.Equal(315, t.GetLocalRotationY(), 3);

        t.LocalEulerAngles = new Vector3(80, 100, 5);
        // X goes from 80 to 30 and Y from 100 to 90, while Z is within its limit and stays 5.
        t.ConstraintRotation(30, 90, 90);
        Assert.Equal(new Vector3(30, 90, 5), Round(t.EulerAngles));

        t.ResetRotation();
        Assert.Equal(System.Numerics.Quaternion.Identity, t.WorldRotation);
    }

    /// <summary>
    /// Converting to a quaternion and back leaves small float errors, so angles are compared to two
    /// decimals.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void Children_ListedInOrder_AndDestroyedDeferredOrAtOnce()
    {
        var parent = new SceneObject("parent");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.SetParent(parent.Transform);
        b.Transform.SetParent(parent.Transform);
        Assert.Equal([a.Transform, b.Transform], parent.Transform.GetChilds());

        parent.DestroyChildren();
        // Destruction is deferred: the children outlive the call and are gone after the next Step.
        // The immediate form below needs no Step.
        Assert.True(a.IsAlive);
        Step();
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);

        var c = new SceneObject("c");
        c.Transform.SetParent(parent.Transform);
        parent.DestroyChildrenImmediate();
        Assert.False(c.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>
    /// An empty component that only these tests attach, so a search by this type finds nothing
    /// else.
    /// </summary>
    private sealed class Marker : Behaviour;

    [Fact]
    public void TryAddAndTryRemoveComponent()
    {
        var obj = new SceneObject("obj");
        var transform = obj.Transform;
        Assert.True(transform.TryAddComponent(typeof(Marker)));
        Assert.False(transform.TryAddComponent(typeof(Marker)));
        Assert.True(transform.TryRemoveComponent(typeof(Marker)));
        // The removed component is looked up only after a frame has run, so the test does not
        // require removal to be immediate.
        Step();
        Assert.Null(obj.GetComponent<Marker>());
        Assert.False(transform.TryRemoveComponent(typeof(Marker)));
    }

    [Fact]
    public void FindObjectsOfTypeIncludingDisabled_FindsInactiveOnes_RootByRoot()
    {
        var first = new SceneObject("first").AddComponent<Marker>();
        var hiddenRoot = new SceneObject("hidden");
        var child = new SceneObject("child");
        child.Transform.SetParent(hiddenRoot.Transform);
        var inner = child.AddComponent<Marker>();
        hiddenRoot.SetActive(false);
        var last = new SceneObject("last").AddComponent<Marker>();

        // The expected order follows the roots as they were created, with the inactive root's
        // child between the two active ones.
        Assert.Equal([first, inner, last], Extensions.FindObjectsOfTypeIncludingDisabled<Marker>());
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void SizeDeltaHelpers_KeepTheOtherDimension()
    {
        var rect = Engine.UI.RectTransform.Create("image");
        var image = rect.SceneObject.AddComponent<Engine.UI.Image>();
        image.SetSizeDelta(new Vector2(10, 20));
        image.SetSizeDeltaX(30);
        Assert.Equal(new Vector2(30, 20), rect.SizeDelta);
        image.SetSizeDeltaY(5);
        Assert.Equal(new Vector2(30, 5), rect.SizeDelta);
    }

    [Fact]
    public void AnimatorHelpers_ReadTheCurrentClip_AndMoveItsTime()
    {
        var clip = new Engine.Rendering.Animation.AnimationClip("wave").AddPosition("", 0f, Vector3.Zero).AddPosition("", 2f, Vector3.One);
        var controller = new Engine.Rendering.Animation.AnimatorController("figure");
        controller.AddState("Wave", clip);
        var animator = new SceneObject("figure").AddComponent<Engine.Rendering.Animation.Animator>();
        animator.Controller = controller;
        Step();

        animator.PlayAtNormalizedTime(0.5f);

        // This is the clip's name, "wave", not the state's name, "Wave"; the differing case tells
        // them apart.
        Assert.Equal("wave", animator.GetCurrentAnimationName());
        Assert.Equal(0.5f, animator.GetNormalizedTime(0), 2);
    }

    [Fact]
    public void ResetVelocity_StopsTheBody()
    {
        var obj = new SceneObject("ball");
        obj.AddComponent<Engine.Physics.SphereCollider>();
        var body = obj.AddComponent<Engine.Physics.Rigidbody>();
        body.Velocity = new Vector3(1, 2, 3);
        body.AngularVelocity = new Vector3(0, 4, 0);
        body.ResetVelocity();
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));

        var flat = new SceneObject("flat").AddComponent<Engine.Physics.Rigidbody2D>();
        flat.Velocity = Vector2.One;
        flat.AngularVelocity = 3f;
        flat.ResetVelocity();
        Assert.Equal((Vector2.Zero, 0f), (flat.Velocity, flat.AngularVelocity));
    }

    /// <summary>
    /// The capsule is 2 long in all, so it ends 1 from its centre along its axis and 0.25 across
    /// it. The box's near face is at 1.2 - 0.25 = 0.95, so it is touched only along the axis. The
    /// offset of 10 exposes a query made in local space.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f, 0f, true)] // along x the capsule reaches a box 1.2 away
    [InlineData(1, 1.2f, 0f, false)]
    [InlineData(1, 0f, 1.2f, true)]
    public void OverlapCapsule_FollowsTheCapsulesAxisInWorldSpace(int direction, float boxX, float boxY, bool touches)
    {
        var obj = new SceneObject("capsule");
        obj.Transform.Position = new Vector3(10, 0, 0);
        var capsule = obj.AddComponent<Engine.Physics.CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        var boxObject = new SceneObject("box") { Layer = 4 };
        boxObject.Transform.Position = new Vector3(10 + boxX, boxY, 0);
        var box = boxObject.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(0.5f, 0.5f, 0.5f);

        Assert.Equal(touches, capsule.OverlapCapsule().Contains(box));
        // The mask has every bit set except that of layer 4, the box's layer, so the box must be
        // missing whatever the direction.
        Assert.DoesNotContain(box, capsule.OverlapCapsule(~(1 << 4)));
    }
}
