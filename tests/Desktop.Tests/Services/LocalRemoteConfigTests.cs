using System.Net;
using System.Net.Sockets;
using Desktop.Services;
using Desktop.Tests.Support;
using Engine.Services;

namespace Desktop.Tests.Services;

/// <summary>The remote configuration's real outcomes: completed, faulted, canceled, throttled and pending.</summary>
public class LocalRemoteConfigTests
{
    static LocalRemoteConfig Config(string source, TempFolder folder, double timeout = 5, int perHour = 30, Func<DateTime>? clock = null)
        => new(new RemoteConfigSettings { Source = source, TimeoutSeconds = timeout, FetchesPerHour = perHour }, folder.Path, folder.File("state.json"), clock);

    static TaskStatus Settle(Task task)
    {
        try
        {
            task.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
        }
        return task.Status;
    }

    [Fact]
    public void A_file_source_completes_and_its_values_become_active_over_the_defaults()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote.json"), """{ "adduration": "120", "greeting": 7, "fresh": true }""");
        using var config = Config("remote.json", folder);
        config.SetDefaults(new Dictionary<string, object> { ["adduration"] = "", ["volume"] = 3 });

        Assert.Equal("", config.GetValue("adduration"));
        Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.Zero)));
        Assert.Equal(FetchStatus.Success, config.Info.LastFetchStatus);
        Assert.Equal("", config.GetValue("adduration"));

        Assert.True(config.ActivateFetched());
        Assert.False(config.ActivateFetched());
        Assert.Equal("120", config.GetValue("adduration"));
        Assert.Equal("7", config.GetValue("greeting"));
        Assert.Equal("true", config.GetValue("fresh"));
        Assert.Equal("3", config.GetValue("volume"));
        Assert.Equal(["adduration", "fresh", "greeting", "volume"], config.Keys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_missing_or_unreadable_file_faults_the_fetch_and_keeps_the_defaults(string? contents)
    {
        using var folder = new TempFolder();
        if (contents is not null) File.WriteAllText(folder.File("remote.json"), contents);
        using var config = Config("remote.json", folder);
        config.SetDefaults(new Dictionary<string, object> { ["adduration"] = "" });

        Assert.Equal(TaskStatus.Faulted, Settle(config.FetchAsync(TimeSpan.Zero)));
        Assert.Equal(new RemoteFetchInfo(FetchStatus.Failure, FetchFailureReason.Error, default, default).LastFetchFailureReason, config.Info.LastFetchFailureReason);
        Assert.Equal(FetchStatus.Failure, config.Info.LastFetchStatus);
        Assert.False(config.ActivateFetched());
        Assert.Equal("", config.GetValue("adduration"));
    }

    [Theory]
    [InlineData("", DependencyStatus.Disabled)]
    [InlineData("ftp://config.test/values.json", DependencyStatus.Invalid)]
    [InlineData("http://", DependencyStatus.Invalid)]
    [InlineData("https://user:secret@config.test/values.json", DependencyStatus.Invalid)]
    [InlineData("gopher://config.test/values", DependencyStatus.Invalid)]
    [InlineData("missing.json", DependencyStatus.Missing)]
    [InlineData("https://config.test/values.json", DependencyStatus.Available)]
    public async Task Sources_are_checked_before_anything_is_fetched(string source, DependencyStatus status)
    {
        using var folder = new TempFolder();
        using var config = Config(source, folder);
        Assert.Equal(status, await config.CheckDependenciesAsync());
        if (status is DependencyStatus.Invalid or DependencyStatus.Disabled)
            Assert.Equal(TaskStatus.Faulted, Settle(config.FetchAsync(TimeSpan.Zero)));
    }

    [Fact]
    public void An_http_source_is_fetched_and_one_that_does_not_answer_in_time_is_canceled()
    {
        using var server = new TestServer();
        using var folder = new TempFolder();
        server.Answer = """{ "adduration": "75" }""";
        using (var config = Config(server.Address, folder))
        {
            Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.Zero)));
            config.ActivateFetched();
            Assert.Equal("75", config.GetValue("adduration"));
        }

        server.Hold = true;
        using var slow = Config(server.Address, folder, timeout: 0.3);
        Assert.Equal(TaskStatus.Canceled, Settle(slow.FetchAsync(TimeSpan.Zero)));
        Assert.Equal(FetchStatus.Failure, slow.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, slow.Info.LastFetchFailureReason);
    }

    [Fact]
    public void While_a_later_fetch_is_on_its_way_the_latest_status_is_pending()
    {
        using var server = new TestServer { Answer = """{ "adduration": "60" }""", Hold = true };
        using var folder = new TempFolder();
        using var config = Config(server.Address, folder);
        var first = config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(FetchStatus.Pending, config.Info.LastFetchStatus);
        Assert.True(server.WaitForRequests(1));
        var second = config.FetchAsync(TimeSpan.Zero);
        Assert.True(server.WaitForRequests(2));

        server.ReleaseOne();
        Assert.Equal(TaskStatus.RanToCompletion, Settle(first));
        Assert.Equal(FetchStatus.Pending, config.Info.LastFetchStatus);

        server.ReleaseOne();
        Assert.Equal(TaskStatus.RanToCompletion, Settle(second));
        Assert.Equal(FetchStatus.Success, config.Info.LastFetchStatus);
    }

    [Fact]
    public void Too_many_fetches_in_an_hour_are_throttled_until_the_oldest_is_an_hour_old_even_in_a_later_run()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote.json"), """{ "adduration": "100" }""");
        var now = new DateTime(2030, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        using (var config = Config("remote.json", folder, perHour: 2, clock: () => now))
        {
            Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.Zero)));
            now = now.AddMinutes(10);
            Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.Zero)));
            now = now.AddMinutes(10);
            Assert.Equal(TaskStatus.Faulted, Settle(config.FetchAsync(TimeSpan.Zero)));
            Assert.Equal(FetchStatus.Failure, config.Info.LastFetchStatus);
            Assert.Equal(FetchFailureReason.Throttled, config.Info.LastFetchFailureReason);
            Assert.Equal(new DateTime(2030, 3, 1, 13, 0, 0, DateTimeKind.Utc).ToLocalTime(), config.Info.ThrottledEndTime);
        }

        using var nextRun = Config("remote.json", folder, perHour: 2, clock: () => now);
        Assert.Equal(TaskStatus.Faulted, Settle(nextRun.FetchAsync(TimeSpan.Zero)));
        now = now.AddMinutes(41);
        Assert.Equal(TaskStatus.RanToCompletion, Settle(nextRun.FetchAsync(TimeSpan.Zero)));
    }

    [Fact]
    public void A_fetch_within_the_cache_expiry_is_answered_from_the_last_values_without_the_source()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("remote.json"), """{ "adduration": "100" }""");
        using var config = Config("remote.json", folder);
        Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.Zero)));
        File.Delete(folder.File("remote.json"));

        Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.FromHours(1))));
        Assert.Equal(TaskStatus.Faulted, Settle(config.FetchAsync(TimeSpan.Zero)));
    }

    [Fact]
    public void A_broken_state_file_starts_afresh()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File("state.json"), "\u0000garbage");
        File.WriteAllText(folder.File("remote.json"), """{ "adduration": "100" }""");
        using var config = Config("remote.json", folder);
        Assert.Equal(TaskStatus.RanToCompletion, Settle(config.FetchAsync(TimeSpan.Zero)));
        Assert.Equal(1, log.Count($"Remote configuration state '{folder.File("state.json")}' could not be read"));
    }

    /// <summary>A local http server on a free port; it can hold requests until the test lets them go.</summary>
    sealed class TestServer : IDisposable
    {
        readonly HttpListener listener = new();
        readonly SemaphoreSlim release = new(0);
        int requests;

        public TestServer()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/values.json";
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Start();
            _ = Task.Run(Serve);
        }

        public string Address { get; }
        public string Answer { get; set; } = "{}";
        public bool Hold { get; set; }

        public bool WaitForRequests(int n) => SpinWait.SpinUntil(() => Volatile.Read(ref requests) >= n, 5000);

        public void ReleaseOne() => release.Release();

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                _ = Task.Run(async () =>
                {
                    Interlocked.Increment(ref requests);
                    if (Hold) await release.WaitAsync(TimeSpan.FromSeconds(10));
                    try
                    {
                        var body = System.Text.Encoding.UTF8.GetBytes(Answer);
                        context.Response.ContentType = "application/json";
                        await context.Response.OutputStream.WriteAsync(body);
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
                    {
                    }
                });
            }
        }

        public void Dispose()
        {
            release.Release(100);
            listener.Close();
        }
    }
}
