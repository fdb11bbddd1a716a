using System.Numerics;
using System.Reflection;
using Engine.Platform;

namespace Nimbra.Core;

/// <summary>
/// The fixed set of named events between the system's components. Every member is created on first use, in
/// declared order, as an event of its own type named after the member; the events are never replaced afterwards,
/// so <c>Events.GameStarted += OnGameStarted</c> assigns the same event back.
/// </summary>
public static class Events
{
    // Application lifecycle.
    public static Event ApplicationPaused = null!;
    public static Event ApplicationResumed = null!;
    public static Event SceneLoaded = null!;

    // Pointer input.
    public static Event PointerDown = null!;
    public static Event PointerUp = null!;
    public static Event PointerStay = null!;

    // Sound switch.
    public static Event SoundEnabled = null!;
    public static Event SoundDisabled = null!;

    // Coins.
    public static Event CoinsCountChanged = null!;
    /// <summary>Parameters: world position of the picked coin, stored coin total after the pick-up.</summary>
    public static Event<Vector3, int> RequestInGameCoinPickUpAnimation = null!;
    /// <summary>Parameters: animation time in seconds.</summary>
    public static Event<float> RequestCoinsUpdateToActual = null!;
    /// <summary>Parameters: from position.</summary>
    public static Event<Vector3> RequestCoinsPickUpAnimationFrom = null!;
    /// <summary>Parameters: from position, to position.</summary>
    public static Event<Vector3, Vector3> RequestCoinsPickUpAnimationFromTo = null!;

    // Reset requests, then the reset cascade in the order the game state manager raises it.
    public static Event ResetAvailable = null!;
    public static Event RequestReset = null!;
    public static Event RequestSplash = null!;
    public static Event RequestForceReset = null!;
    public static Event BeforeDataReinitializationReset = null!;
    public static Event RequestLevelIncrease = null!;
    public static Event BeforeGenerationReset = null!;
    public static Event Generation = null!;
    public static Event AfterGenerationPreReset = null!;
    public static Event AfterGenerationReset = null!;
    public static Event AfterGenerationPostReset = null!;

    // Game flow.
    public static Event GameStarted = null!;
    public static Event GameSucceed = null!;
    public static Event GameLosed = null!;
    public static Event RequestGameStart = null!;
    public static Event RequestGameLose = null!;
    public static Event RequestGameWin = null!;

    // Slide choice and ride.
    public static Event RequestCameraStackBeforeSlide = null!;
    public static Event RequestPlayerSlide = null!;
    public static Event PlayerStartSlide = null!;

    // Sound and vibration requests.
    public static Event RequestSuccessSound = null!;
    public static Event RequestClickSound = null!;
    public static Event RequestCoinCountChangedSound = null!;

    // Settings pop-up.
    public static Event RequestSettingsPopUp = null!;
    public static Event SettingsPopUpShown = null!;
    public static Event SettingsPopUpHidden = null!;

    // Shop.
    public static Event LookChanged = null!;
    public static Event RequestRigidVibration = null!;
    public static Event RequestContiniousRigidVibration = null!;
    public static Event RequestSuccessVibro = null!;

    // Developer panel.
    public static Event RequestDebugPanelShow = null!;
    public static Event RequestDebugPanelHide = null!;
    public static Event DebugPanelRequestPause = null!;
    public static Event DebugPanelRequestResume = null!;

    static Events()
    {
        StaticState.OnReset(typeof(Events), Create);
        Create();
    }

    /// <summary>Gives every event member a new, empty event named after it (also brings tests back to a fresh start).</summary>
    private static void Create()
    {
        var members = typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static);
        // Reflection does not promise declaration order; metadata order is declaration order.
        Array.Sort(members, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (var member in members)
        {
            if (!typeof(IEvent).IsAssignableFrom(member.FieldType)) continue;
            var created = Activator.CreateInstance(member.FieldType, BindingFlags.NonPublic | BindingFlags.Instance, null, [member.Name], null);
            member.SetValue(null, created);
        }
    }
}
