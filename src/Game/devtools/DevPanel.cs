using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Tubeway;

namespace Nimbra.DevPanel.UI;

/// <summary>
/// The developer panel: a button per level of the game settings, in centred rows, an entry of any level number, and
/// the freeze or thaw button that applies. Shown on <see cref="Events.RequestDebugPanelShow"/>, hidden on <see cref="Events.RequestDebugPanelHide"/>.
/// </summary>
public class DevPanel : CanvasElement
{
    public Base? pauseGameButton;
    public Base? resumeGameButton;

    /// <summary>Level buttons per row.</summary>
    public int buttonsInRow = 3;

    /// <summary>Horizontal and vertical step between level buttons, canvas units.</summary>
    public Vector2 offset = new(160f, 120f);

    /// <summary>Cloned once for each level.</summary>
    public DevPanelLevelButton? levelButton;

    /// <summary>The scrolled content that holds the level buttons.</summary>
    public RectTransform? levelButtonScrollView;

    /// <summary>The entry of any level number, generated levels past the list included.</summary>
    public DevPanelLevelEntry? levelEntry;

    protected override void Awake()
    {
        base.Awake();
        BuildLevelButtons();
    }

    public override void Subscribe()
    {
        Events.RequestDebugPanelShow += Show;
        Events.RequestDebugPanelHide += Hide;
    }

    public override void Unsubscribe()
    {
        Events.RequestDebugPanelShow -= Show;
        Events.RequestDebugPanelHide -= Hide;
    }

    protected override void OnStartShowing()
    {
        bool paused = DevPanelManager.GetInstance()?.IsGamePaused() ?? false;
        resumeGameButton?.SceneObject.SetActive(paused);
        pauseGameButton?.SceneObject.SetActive(!paused);
        levelEntry?.ShowCurrent();
    }

    public void OnClose() => Hide();

    public void OnPauseGame()
    {
        DevPanelManager.GetInstance()?.PauseGame();
        Hide();
    }

    public void OnResumeGame()
    {
        DevPanelManager.GetInstance()?.ResumeGame();
        Hide();
    }

    /// <summary>
    /// Rows of <see cref="buttonsInRow"/> from the top of the content down, a full row centred and an incomplete last row
    /// starting where the others do. The content is sized to hold them, that last row included, and placed so that its
    /// top meets the top of the view.
    /// </summary>
    private void BuildLevelButtons()
    {
        if (levelButton is null || levelButtonScrollView is null) return;
        int k = Math.Max(1, buttonsInRow);
        var levels = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings.levels;
        var buttons = new List<DevPanelLevelButton>(levels.Length);
        int c = 0;
        float y = -0.5f * offset.Y;
        float x = -0.5f * offset.X * (k - 1);
        for (int i = 0; i < levels.Length; i++)
        {
            var button = SceneObject.Instantiate(levelButton, levelButtonScrollView);
            button.SceneObject.SetActive(true);
            button.Transform.LocalPosition = Vector3.One;
            button.Transform.LocalRotation = Quaternion.Identity;
            button.SetAnchoredPosition(new Vector2(x, y));
            button.SetLevel(i);
            buttons.Add(button);
            if (c + 1 == k)
            {
                y -= offset.Y;
                x = -0.5f * offset.X * c;
                c = 0;
            }
            else
            {
                x += offset.X;
                c++;
            }
        }
        float extra = levels.Length % k != 0 ? offset.Y : 0f;
        // y − extra is the content's top-aligned position below the view's top; its height is the same distance.
        float top = y - extra;
        levelButtonScrollView.SizeDelta = new Vector2(levelButtonScrollView.SizeDelta.X, -top);
        levelButtonScrollView.AnchoredPosition = new Vector2(levelButtonScrollView.AnchoredPosition.X, top);
        foreach (var button in buttons)
        {
            button.SetAnchoredPositionY(extra + (button.GetAnchoredPositionY() - y));
        }
    }
}
