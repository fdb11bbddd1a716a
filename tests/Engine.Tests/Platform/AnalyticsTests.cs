/*
 * Checks that analytics events sent early are held until the service starts, then written as one
 * JSON object per line, and that a tracking answer reaches the matching listener callback. The
 * tests install a service in the static Analytics.Service, drive it through Analytics, and read
 * back the file or the listener's list.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public sealed class AnalyticsTests : FileTest
{
    /// <summary>
    /// Turns each callback into its enum value, so one list shows which callback ran, how often and
    /// in what order.
    /// </summary>
    private sealed class Listener : ITrackingAuthorizationListener
    {
        public List<TrackingAuthorization> Answers { get; } = [];

        public void OnNotDetermined() => Answers.Add(TrackingAuthorization.NotDetermined);

        public void OnRestricted() => Answers.Add(TrackingAuthorization.Restricted);

        public void OnDenied() => Answers.Add(TrackingAuthorization.Denied);

        public void OnAuthorized() => Answers.Add(TrackingAuthorization.Authorized);
    }

    /// <summary>
    /// Treats a missing file as empty, so the check before Initialize holds whether or not the
    /// service has created it.
    /// </summary>
    private string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Fact]
    public void EventsSentBeforeInitialize_AreWrittenWhenItStarts_InOrder()
    {
        var file = PathOf(FileAnalyticsService.DefaultFileName);
        Analytics.Service = new FileAnalyticsService(file);

        Analytics.NewProgressionEvent(ProgressionStatus.Start, "level_1");
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "level_1");
        Assert.Empty(Lines(file));

        Analytics.Initialize();
        // A second start must not write the held events again, or the three expected lines would
        // become more.
        Analytics.Initialize();
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "level_2");

        var events = Lines(file).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(["start level_1", "fail level_1", "complete level_2"], events.Select(e => $"{e.GetProperty("event")} {e.GetProperty("id")}"));
        Assert.All(events, e => Assert.True(e.GetProperty("time").TryGetDateTime(out _)));
    }

    [Theory]
    [InlineData(TrackingAuthorization.NotDetermined)]
    [InlineData(TrackingAuthorization.Restricted)]
    [InlineData(TrackingAuthorization.Denied)]
    [InlineData(TrackingAuthorization.Authorized)]
    public void TrackingAnswer_ReachesItsCallback_OnlyOnceTheUserAnswers(TrackingAuthorization answer)
    {
        var recording = new RecordingAnalytics();
        Analytics.Service = recording;
        var listener = new Listener();

        Analytics.RequestTrackingAuthorization(listener);
        Assert.Empty(listener.Answers);
        recording.Answer(answer);
        Assert.Equal([answer], listener.Answers);

        // This service already has its answer, so it calls back within the request and the shared
        // list grows to two.
        var desktop = new FileAnalyticsService(PathOf("a.jsonl")) { Answer = answer };
        desktop.RequestTrackingAuthorization(listener);
        Assert.Equal([answer, answer], listener.Answers);
    }
}
