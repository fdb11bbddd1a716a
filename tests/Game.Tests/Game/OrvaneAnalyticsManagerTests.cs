/*
 * Checks what the analytics manager reports as rounds are played and when it starts its service.
 * Boot adds it beside the game, level and coin managers, and the tests drive them with request
 * events or frames. Reports and permission requests are then read back from Analytics.
 */
using Engine.Platform;
using Engine.Scenes;
using Nimbra.Analytics;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

public sealed class OrvaneAnalyticsManagerTests : FlowTest
{
    private void Boot()
    {
        // Three empty entries, enough for a second level to exist after a win.
        RegisterSettings(new Level?[3]);
        var managers = new SceneObject("managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelsManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<OrvaneAnalyticsManager>();
    }

    /// <summary>
    /// Plays one round and begins the next. The reset stands between the outcome and the second
    /// start, so the list shows which level each of the two starts reports.
    /// </summary>
    private static void Play(bool win)
    {
        Events.RequestGameStart.Call();
        (win ? Events.RequestGameWin : Events.RequestGameLose).Call();
        Events.RequestForceReset.Call();
        Events.RequestGameStart.Call();
    }

    [Theory]
    [InlineData(true, "level_1", "level_1", "level_2")]
    [InlineData(false, "level_1", "level_1", "level_1")]
    public void ALevelsStartAndEnd_CarryOneIdentifier_AndTheNextStartTheNextLevelOnlyAfterAWin(bool win, string start, string end, string next)
    {
        Boot();

        Play(win);

        // Compares the whole list, so an extra, lost or reordered report fails as well. After a
        // win the end must still say level_1, and only the next start level_2.
        Assert.Equal(
            [new(ProgressionStatus.Start, start), new(win ? ProgressionStatus.Complete : ProgressionStatus.Fail, end), new(ProgressionStatus.Start, next)],
            Analytics.Events);
    }

    [Fact]
    public void OnTheDesktop_TheServiceStartsOnTheFirstFrame_WithoutAskingPermission()
    {
        Boot();
        Assert.False(Analytics.IsInitialized);

        Step();

        Assert.True(Analytics.IsInitialized);
        Assert.Equal(0, Analytics.AuthorizationRequests);
    }

    [Theory]
    [InlineData(TrackingAuthorization.Denied)]
    [InlineData(TrackingAuthorization.Authorized)]
    public void OnTheIPhone_PermissionIsAskedFirst_AndAnyAnswerStartsTheService(TrackingAuthorization answer)
    {
        // Set before Boot, so the manager finds the phone platform from its first frame.
        Application.Platform = RuntimePlatform.IPhonePlayer;
        Boot();
        Step();
        Assert.Equal(1, Analytics.AuthorizationRequests);
        // The request is out but unanswered, and the service has to wait. A denial starts it just
        // as consent does.
        Assert.False(Analytics.IsInitialized);

        Analytics.Answer(answer);

        Assert.True(Analytics.IsInitialized);
    }
}
