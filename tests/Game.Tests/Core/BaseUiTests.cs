/*
 * Checks the helper operations that a Base component offers on its own object: reading and writing
 * rect position and size, colour, alpha, fill amount and material, and building tweens for them.
 * NewWidget builds the usual subject, a rect with an optional image, while the failure tests
 * attach a Widget to a bare SceneObject. The delegate tables RectOperations, RendererOnly and
 * GraphicOrRenderer feed the theories, which run one call per case and expect an
 * InvalidOperationException. The tween tests start a sequence, then run updates with Step before
 * they read the end state.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;
using Color = Engine.Mathematics.Color;

namespace Game.Tests.Core;

public sealed class BaseUiTests : GameTest
{
    /// <summary>
    /// Adds nothing to Base, so what the tests observe on it is inherited behaviour.
    /// </summary>
    public sealed class Widget : Base;

    /// <summary>
    /// Builds a 100 x 40 rect, and several assertions rely on those two numbers. Pass image: false
    /// when the test adds its own graphic, such as a Text, or needs the object to start without
    /// one.
    /// </summary>
    private static Widget NewWidget(string name = "widget", Transform? parent = null, bool image = true)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(100f, 40f);
        if (image) rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Widget>();
    }

    /// <summary>
    /// Each setter reads the current pair and replaces one half: (5, 6) becomes (5, 9), and 100 x
    /// 40 becomes 100 x 70, then 30 x 70.
    /// </summary>
    [Fact]
    public void RectOperations_SetOneCoordinateAndKeepTheOther()
    {
        var widget = NewWidget();
        widget.SetAnchoredPosition(new Vector2(5, 6));
        widget.SetAnchoredPositionY(9);
        Assert.Equal(new Vector2(5, 9), widget.GetAnchoredPosition());

        widget.SetRectHeight(70);
        Assert.Equal(new Vector2(100, 70), widget.GetRectSize());
        widget.SetRectWidth(30);
        Assert.Equal((30f, 70f), (widget.GetRectWidth(), widget.GetRectHeight()));
    }

    /// <summary>
    /// With an image the preferred size is the rect's 100 x 40. With a Text the rect, also 100 x
    /// 40, is ignored in favour of the text's own preferred size; the last check rules out both
    /// sides agreeing on zero.
    /// </summary>
    [Fact]
    public void PreferredSize_IsTheImageRect_OrWhatTheLayoutElementWants()
    {
        var image = NewWidget();
        Assert.Equal((100f, 40f), (image.GetPreferredWidth(), image.GetPreferredHeight()));

        var label = NewWidget("label", image: false);
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = "abcd";
        text.FontSize = 10;
        Assert.Equal(text.PreferredWidth, label.GetPreferredWidth());
        Assert.Equal(text.PreferredHeight, label.GetPreferredHeight());
        Assert.True(label.GetPreferredWidth() > 0);
    }

    /// <summary>
    /// The delegates run against an object made without RectTransform.Create. An operation added
    /// here must throw at the call itself, with a message that names the object.
    /// </summary>
    public static TheoryData<Action<Widget>> RectOperations => new()
    {
        w => w.GetAnchoredPosition(),
        w => w.SetRectHeight(1f),
        w => w.MoveAnchored(Vector2.One, 1f),
        w => w.MoveAnchoredX(1f, 1f),
        w => w.MoveAnchoredY(1f, 1f),
        w => w.DoRectWidth(1f, 1f),
        w => w.DoRectHeight(1f, 1f),
    };

    // The tween factories too: a tween that failed only in a later update would hide which call was wrong.
    [Theory]
    [MemberData(nameof(RectOperations))]
    public void RectOperations_WithoutARectTransform_FailAtTheCall(Action<Widget> call)
    {
        var plain = new SceneObject("plain").AddComponent<Widget>();
        var error = Assert.Throws<InvalidOperationException>(() => call(plain));
        Assert.Contains("'plain' needs a rect transform", error.Message);
    }

    /// <summary>
    /// When an object has both targets the graphic wins: the image goes to alpha 0.5 and GetFade
    /// reads it back from there, while the renderer's material stays at 1.
    /// </summary>
    [Fact]
    public void SetFade_WithAGraphicAndARenderer_ChangesOnlyTheGraphic()
    {
        var widget = NewWidget();
        var renderer = widget.SceneObject.AddComponent<MeshRenderer>();

        widget.SetFade(0.5f);

        Assert.Equal(0.5f, widget.SceneObject.GetComponent<Image>()!.Color.a);
        Assert.Equal(0.5f, widget.GetFade());
        Assert.Equal(1f, renderer.Material.Color.a);
    }

    /// <summary>
    /// Two colours of one material are tracked apart. The main one starts as (1, 0, 0, 0.3), and
    /// the RGB write turns it into (0, 1, 0, 0.3), ignoring the alpha of 1 it was given. The shadow
    /// property goes from blue to (0, 0, 1, 0.2), and that fade leaves the main alpha at 0.3.
    /// </summary>
    [Fact]
    public void ColourState_OnARenderer_UsesItsOwnMaterial_AndRgbKeepsTheAlpha()
    {
        var widget = new SceneObject("mesh").AddComponent<Widget>();
        var renderer = widget.SceneObject.AddComponent<MeshRenderer>();
        int shadow = Material.PropertyId("_ShadowColor");

        widget.SetColor(new Color(1, 0, 0, 0.3f));
        widget.SetColorRGB(new Color(0, 1, 0, 1f));
        widget.SetColor(Color.Blue, shadow);
        widget.SetFade(0.2f, shadow);

        Assert.Equal(new Color(0, 1, 0, 0.3f), widget.GetColor());
        Assert.Equal(0.3f, widget.GetFade(), 5);
        Assert.Equal(new Color(0, 0, 1, 0.2f), widget.GetColor(shadow));
        Assert.Equal(new Color(0, 0, 1, 0.2f), renderer.Material.GetColor(shadow));
    }

    /// <summary>
    /// Passing a property id makes a colour call address a material property, which is why the
    /// overloads using it sit in RendererOnly while their plain forms sit in GraphicOrRenderer.
    /// </summary>
    private static readonly int Shadow = Material.PropertyId("_ShadowColor");

    // Operations that need a renderer even when the object has a UI image.
    public static TheoryData<Action<Widget>> RendererOnly => new()
    {
        w => w.FadeSharedMaterial(0f, 1f),
        w => w.Fade(0f, 1f, Shadow),
        w => w.FadeSharedMaterial(0f, 1f, Shadow),
        w => w.Color(Color.Red, 1f, Shadow),
        w => w.GetFade(Shadow),
        w => w.SetFade(0f, Shadow),
        w => w.GetColor(Shadow),
        w => w.SetColor(Color.Red, Shadow),
        w => w.SetColorRGB(Color.Red, Shadow),
        w => w.SetMaterial(new Material()),
        w => w.SetSharedMaterial(new Material()),
    };

    // Operations that a UI graphic serves in place of a renderer; a plain object has neither.
    public static TheoryData<Action<Widget>> GraphicOrRenderer => new()
    {
        w => w.Fade(0f, 1f),
        w => w.Color(Color.Red, 1f),
        w => w.GetFade(),
        w => w.SetFade(0f),
        w => w.GetColor(),
        w => w.SetColor(Color.Red),
        w => w.SetColorRGB(Color.Red),
        w => w.SetFillAmount(1f),
        w => w.GetFillAmount(),
    };

    /// <summary>
    /// The image's alpha must still be 1 after the exception, which shows that the failed call did
    /// not fall back to the graphic, for instance by fading it to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(RendererOnly))]
    public void RendererOperations_OnAnImageWithoutARenderer_Fail(Action<Widget> call)
    {
        var widget = NewWidget();
        Assert.Throws<InvalidOperationException>(() => call(widget));
        Assert.Equal(1f, widget.SceneObject.GetComponent<Image>()!.Color.a);
    }

    /// <summary>
    /// Runs both tables, since an object with neither target must reject the operations of either
    /// one. The message has to name the object, here 'empty'.
    /// </summary>
    [Theory]
    [MemberData(nameof(RendererOnly))]
    [MemberData(nameof(GraphicOrRenderer))]
    public void ColourOperations_WithoutGraphicOrRenderer_Fail(Action<Widget> call)
    {
        var widget = new SceneObject("empty").AddComponent<Widget>();
        Assert.Contains("'empty' needs", Assert.Throws<InvalidOperationException>(() => call(widget)).Message);
    }

    /// <summary>
    /// The call covers the panel's own image and the text on its child, changing alpha only, so red
    /// stays red at 0.25. The deactivated child is passed over and keeps alpha 1.
    /// </summary>
    [Fact]
    public void SetFadeAll_SetsTheAlphaOfActiveTextsAndImages_KeepingTheirColours()
    {
        var panel = NewWidget("panel");
        var child = NewWidget("child", panel.Transform, image: false);
        var text = child.SceneObject.AddComponent<Text>();
        text.Color = Color.Red;
        var hidden = NewWidget("hidden", panel.Transform);
        hidden.Deactivate();

        panel.SetFadeAll(0.25f);

        Assert.Equal(Color.Red.WithAlpha(0.25f), text.Color);
        Assert.Equal(0.25f, panel.GetFade());
        Assert.Equal(1f, hidden.SceneObject.GetComponent<Image>()!.Color.a);
    }

    [Fact]
    public void FillAmount_ReadsAndWritesTheImage()
    {
        var widget = NewWidget();
        widget.SetFillAmount(0.4f);
        Assert.Equal(0.4f, widget.GetFillAmount());
    }

    /// <summary>
    /// The panel and the plain child go from 0 to the requested 1. The child with CustomFadeAll
    /// ends at 0.8 instead, the alpha it had when that component was added, even though
    /// SetFadeAll(0) ran in between.
    /// </summary>
    [Fact]
    public void FadeAll_FadesEveryGraphic_CustomTargetsIncluded_ThenCallsBack()
    {
        var panel = NewWidget("panel");
        var custom = NewWidget("custom", panel.Transform);
        // Must come before CustomFadeAll is added and before SetFadeAll(0), because 0.8 is the
        // value this child is expected to return to.
        custom.SetFade(0.8f);
        custom.SceneObject.AddComponent<CustomFadeAll>();
        var plain = NewWidget("plain", panel.Transform);
        var hidden = NewWidget("hidden", panel.Transform);
        // Deactivated before SetFadeAll, so its alpha is never set to 0 and is still the starting
        // 1 at the end.
        hidden.Deactivate();
        panel.SetFadeAll(0f);
        bool finished = false;

        panel.FadeAll(1f, 0.2f, Ease.OutSine, () => finished = true);
        Assert.True(panel.IsAnySequenceRunning());
        Step(30);

        Assert.True(finished);
        Assert.Equal(1f, panel.GetFade(), 4);
        Assert.Equal(1f, plain.GetFade(), 4);
        Assert.Equal(0.8f, custom.GetFade(), 4);
        Assert.Equal(1f, hidden.GetFade());
        Assert.False(panel.IsAnySequenceRunning());
    }

    /// <summary>
    /// Runs four tweens in one sequence. The height tween was made while the width was 100, so the
    /// rect ends at 100 x 80 and the width of 60 set afterwards is overwritten. The end colour must
    /// equal Color.Green whole, alpha included, although a fade to 0.5 is part of the same
    /// sequence.
    /// </summary>
    [Fact]
    public void GraphicTweens_FadeColourAndRect_KeepingTheOtherDimension()
    {
        var widget = NewWidget();
        var height = widget.DoRectHeight(80f, 0.1f);
        widget.SetRectWidth(60f); // after the tween was made: the tween keeps the width it saw
        widget.Sequence(height, widget.Fade(0.5f, 0.1f), widget.Color(Color.Green, 0.1f), widget.MoveAnchoredX(12f, 0.1f));
        Step(40);

        Assert.Equal(new Vector2(100f, 80f), widget.GetRectSize());
        Assert.Equal(Color.Green, widget.GetColor());
        Assert.Equal(12f, widget.GetAnchoredPositionX(), 4);
    }
}
