/*
 * Checks how a remote value becomes GlobalVariable.timerad, the static interval that the
 * interstitial rule reads. Some tests hand a finished fetch straight to
 * ServiceControl.FetchComplete through Handle; others start a whole stage and let the service
 * check its dependencies and fetch by itself. In a started stage that work ends on worker threads,
 * so those tests wait in real time before they assert. The interval is static and has to be back
 * at its default between tests, which the stage or a finally block sees to.
 */
using Engine;
using Engine.Services;
using Game.Services;
using Game.Tests.Support;

namespace Game.Tests.Services;

/// <summary>The remote configuration starter: one fresh fetch at start, each outcome's debug lines, and the interval it applies.</summary>
[Collection(GameStatics.Name)]
public class ServiceControlTests
{
    /// <summary>
    /// A null leaves the key out of the remote values, so the registered default has to answer; an
    /// empty string is a remote value of its own.
    /// </summary>
    static FakeRemoteConfig Succeeding(string? adduration)
    {
        var remote = new FakeRemoteConfig();
        if (adduration is not null) remote.Remote["adduration"] = adduration;
        return remote;
    }

    /// <summary>
    /// FetchComplete is given a task that has already ended, so this waits first. Wait throws an
    /// AggregateException for faulted and for cancelled tasks alike; it is swallowed because the
    /// outcome is to be read from the task itself.
    /// </summary>
    static void Handle(FakeRemoteConfig remote)
    {
        var task = remote.FetchAsync(TimeSpan.Zero);
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
        }
        ServiceControl.FetchComplete(task, remote);
    }

    // A whole number of at least the built-in 90 s applies; anything else leaves 90 and says why
    // (below zero used to switch the gap off, and 45 to halve it).
    [Theory]
    [InlineData("120", 120f)]
    [InlineData(" 300 ", 300f)]
    [InlineData("90", 90f)]
    [InlineData("89", 90f)]
    [InlineData("45", 90f)]
    [InlineData("0", 90f)]
    [InlineData("-1", 90f)]
    [InlineData("-2147483648", 90f)]
    [InlineData("", 90f)]
    [InlineData("12.5", 90f)]
    [InlineData("soon", 90f)]
    [InlineData(null, 90f)]
    public void The_remote_interval_applies_only_when_it_is_a_whole_number_of_at_least_the_built_in_gap(string? adduration, float timerad)
    {
        using var log = new ScopedLog();
        GlobalVariable.timerad = GlobalVariable.DefaultTimerad;
        var remote = Succeeding(adduration);
        // Registers the same default as the service does at start, so that a missing remote value
        // is handled as it would be in a running game.
        remote.SetDefaults(new Dictionary<string, object> { ["adduration"] = "" });
        try
        {
            Handle(remote);
            Assert.Equal(timerad, GlobalVariable.timerad);
            // Each rejected value must write one error. "90" needs its own exception because it
            // also ends at 90, but by being accepted: "89" gives 90 and one error, "90" gives 90
            // and none, "120" gives 120 and none.
            Assert.Equal(timerad == 90f && adduration != "90" ? 1 : 0, log.At(LogLevel.Error).Count);
        }
        finally
        {
            GlobalVariable.timerad = GlobalVariable.DefaultTimerad;
        }
    }

    /// <summary>
    /// The task's status picks the first line and the fetch information the second. Success, and a
    /// failure with the reason Invalid, add no second line; the cast 9 is no named status and
    /// reaches the default branch.
    /// </summary>
    public static TheoryData<TaskStatus, FetchStatus, FetchFailureReason, string[]> Outcomes => new()
    {
        { TaskStatus.RanToCompletion, FetchStatus.Success, FetchFailureReason.Invalid, ["Fetch completed successfully!"] },
        { TaskStatus.Canceled, FetchStatus.Failure, FetchFailureReason.Error, ["Fetch canceled.", "Fetch failed for unknown reason"] },
        { TaskStatus.Faulted, FetchStatus.Failure, FetchFailureReason.Error, ["Fetch encountered an error.", "Fetch failed for unknown reason"] },
        { TaskStatus.Faulted, FetchStatus.Failure, FetchFailureReason.Throttled, ["Fetch encountered an error.", "Fetch throttled until 2031-05-06 07:08:09"] },
        { TaskStatus.Faulted, FetchStatus.Failure, FetchFailureReason.Invalid, ["Fetch encountered an error."] },
        { TaskStatus.RanToCompletion, FetchStatus.Pending, FetchFailureReason.Invalid, ["Fetch completed successfully!", "Latest Fetch call still pending."] },
        { TaskStatus.RanToCompletion, (FetchStatus)9, FetchFailureReason.Invalid, ["Fetch completed successfully!", "default roi"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_fetch_outcome_writes_its_lines(TaskStatus task, FetchStatus status, FetchFailureReason reason, string[] lines)
    {
        using var log = new ScopedLog();
        // The date is fixed so that the throttled case can compare its text exactly.
        var remote = new FakeRemoteConfig { Outcome = task, Info = new RemoteFetchInfo(status, reason, new DateTime(2031, 5, 6, 7, 8, 9), default) };
        Handle(remote);
        Assert.Equal(lines, log.Messages);
        // The fake holds no interval value here, so even the outcomes that complete must leave the
        // default in place.
        Assert.Equal(GlobalVariable.DefaultTimerad, GlobalVariable.timerad);
    }

    [Fact]
    public void At_start_it_registers_the_default_fetches_fresh_and_applies_the_value_before_any_interstitial()
    {
        var remote = Succeeding("120");
        // The spin below waits up to 5 s for both the fetch and the dependency check. Its result
        // is not used; if time runs out, the assertions that follow fail and show which part is
        // missing.
        using var s = new ServiceStage(remote: remote).Start();
        SpinWait.SpinUntil(() => GlobalVariable.timerad == 120f && ServiceControl.Instance!.dependencyStatus == DependencyStatus.Available, 5000);

        Assert.Equal(new Dictionary<string, string> { ["adduration"] = "" }, remote.Defaults);
        // A cache age of zero asks for fresh values, and the single entry shows that the service
        // fetched just once.
        Assert.Equal([TimeSpan.Zero], remote.Fetches);
        Assert.Contains("Fetching data...", s.Log.Messages);
        Assert.Equal(120f, GlobalVariable.timerad);
        Assert.True(ServiceControl.Instance!.gameObject.IsPersistent);
        Assert.Equal(DependencyStatus.Available, ServiceControl.Instance.dependencyStatus);
    }

    [Fact]
    public void With_the_remote_interval_at_120_an_attempt_100_seconds_after_the_last_is_skipped()
    {
        var remote = Succeeding("120");
        var stage = new ServiceStage(remote: remote, step: 0.05);
        // Level 10 is past the level rule, so only the interval can refuse a request in this test.
        stage.Store.SetInt(Game.Core.StoreKeys.HighestLevel, 10);
        using var s = stage.Start();
        SpinWait.SpinUntil(() => GlobalVariable.timerad == 120f, 5000);
        // 121 s is just past the opening interval of 120. The next request, at 221, is 100 s
        // later, enough for the default 90 but not for 120; the one at 242 is 121 s after the
        // shown ad and passes.
        s.StepTo(121);
        s.Bridge.ShowInterstitial();
        s.Frames(2);
        s.StepTo(221);
        s.Bridge.ShowInterstitial();
        s.Frames(2);
        Assert.Equal(1, s.Ads.InterstitialsShown);
        s.StepTo(242);
        s.Bridge.ShowInterstitial();
        s.Frames(2);
        Assert.Equal(2, s.Ads.InterstitialsShown);
    }

    [Fact]
    public void Unavailable_dependencies_are_logged_as_an_error_and_the_fetch_goes_on()
    {
        // 150 differs from the default, so finding it later proves that the fetch ran to its end
        // despite the missing dependencies.
        var remote = Succeeding("150");
        remote.Dependencies = DependencyStatus.Missing;
        using var s = new ServiceStage(remote: remote).Start();
        // The checks finish on worker threads: wait in real time, not in game frames.
        SpinWait.SpinUntil(() => s.Log.At(LogLevel.Error).Count > 0 && GlobalVariable.timerad == 150f, 5000);
        Assert.Equal(DependencyStatus.Missing, ServiceControl.Instance!.dependencyStatus);
        Assert.Contains("Could not resolve all remote configuration dependencies: Missing", s.Log.At(LogLevel.Error));
        Assert.Equal(150f, GlobalVariable.timerad);
    }
}
