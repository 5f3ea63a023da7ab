using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;

namespace Inkhold.Robustness;

/// <summary>
/// Loads the backend server on loopback, bounded in time: it starts the server itself, on a fresh store, and talks
/// to it only on 127.0.0.0/8, each client from an address of its own (so that the per-address limits meet each
/// client as they would a player).
///
///   writes SERVER_DLL [--clients 50] [--seconds 30]: every client writes a rising counter as fast as the server
///     answers; halfway the server is killed with SIGKILL and started again on the same store, and every write it
///     acknowledged must still be there. Reports throughput and latency percentiles. The server's rate limits are
///     lifted: this measures the store, not the limiter.
///   flood SERVER_DLL [--readers 8] [--attackers 16] [--seconds 10]: real players read their data while clients
///     without an account post 3.8 MB bodies; reports the players' reads a second without and with the flood, and the
///     server's memory. The server keeps its shipped limits.
/// Exits 1 when a check fails.
/// </summary>
public static class Program
{
    private const int MaxSeconds = 120;
    private const int MaxClients = 250;

    public static async Task<int> Main(string[] args)
    {
        if (args.Length < 2 || args[0] is not ("writes" or "flood") || !File.Exists(args[1]))
        {
            Console.Error.WriteLine("usage: inkhold-load writes|flood SERVER_DLL [--clients N] [--readers N] [--attackers N] [--seconds S]");
            return 2;
        }

        int Option(string name, int fallback, int max)
        {
            var at = Array.IndexOf(args, name);
            return at > 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value)
                ? Math.Clamp(value, 1, max)
                : fallback;
        }

        var seconds = Option("--seconds", args[0] == "writes" ? 30 : 10, MaxSeconds);
        var folder = Directory.CreateTempSubdirectory("inkhold-load-");
        try
        {
            return args[0] == "writes"
                ? await Writes(args[1], folder.FullName, Option("--clients", 50, MaxClients), seconds)
                : await Flood(args[1], folder.FullName, Option("--readers", 8, MaxClients), Option("--attackers", 16, MaxClients), seconds);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<int> Writes(string serverDll, string folder, int clients, int seconds)
    {
        using var server = new ServerProcess(serverDll, Path.Combine(folder, "store.db"), lifted: true);
        await server.StartAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Player.LoginAsync(server.Address, i)));
        var latencies = new List<double>[clients];
        var running = new CancellationTokenSource();
        var paused = new ManualResetEventSlim(true);
        var watch = Stopwatch.StartNew();
        var loops = players.Select((player, i) => Task.Run(async () =>
        {
            latencies[i] = [];
            while (!running.IsCancellationRequested)
            {
                paused.Wait();
                var value = player.Attempted + 1;
                player.Attempted = value;
                var started = Stopwatch.GetTimestamp();
                var result = await player.Backend.UpdateUserDataAsync(player.Ticket,
                    new Dictionary<string, string> { ["N"] = value.ToString(CultureInfo.InvariantCulture) }, default);
                if (result.Succeeded)
                {
                    player.Acknowledged = value;
                    latencies[i].Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                }
                else
                {
                    await Task.Delay(20);
                }
            }
        })).ToArray();

        await Task.Delay(TimeSpan.FromSeconds(seconds / 2.0));
        // The kill comes while writes are in flight; then the clients hold still until the check is made.
        server.Kill();
        paused.Reset();
        await Task.Delay(200);
        var killedAt = watch.Elapsed;
        var acknowledged = players.Select(p => p.Acknowledged).ToArray();
        var attempted = players.Select(p => p.Attempted).ToArray();
        await server.StartAsync();
        var lostAtKill = await Check(players, acknowledged, attempted);
        var downtime = watch.Elapsed - killedAt;
        paused.Set();
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(1, seconds - watch.Elapsed.TotalSeconds)));
        running.Cancel();
        paused.Set();
        await Task.WhenAll(loops);
        var elapsed = watch.Elapsed.TotalSeconds;
        var lostAtEnd = await Check(players, [.. players.Select(p => p.Acknowledged)], [.. players.Select(p => p.Attempted)]);

        var all = latencies.SelectMany(l => l).Order().ToArray();
        Console.WriteLine($"clients: {clients}");
        Console.WriteLine($"seconds: {elapsed:0.0}");
        Console.WriteLine($"acknowledged_writes: {all.Length}");
        Console.WriteLine($"writes_per_second: {all.Length / elapsed:0}");
        Console.WriteLine($"latency_ms_p50: {Percentile(all, 0.50):0.0}");
        Console.WriteLine($"latency_ms_p95: {Percentile(all, 0.95):0.0}");
        Console.WriteLine($"latency_ms_p99: {Percentile(all, 0.99):0.0}");
        Console.WriteLine($"latency_ms_max: {(all.Length > 0 ? all[^1] : 0):0.0}");
        Console.WriteLine($"acknowledged_before_kill: {acknowledged.Sum()}");
        Console.WriteLine($"restart_seconds: {downtime.TotalSeconds:0.0}");
        Console.WriteLine($"lost_at_kill: {lostAtKill}");
        Console.WriteLine($"lost_at_end: {lostAtEnd}");
        foreach (var player in players)
            player.Dispose();
        return lostAtKill == 0 && lostAtEnd == 0 && all.Length > 0 ? 0 : 1;
    }

    /// <summary>Clients whose stored counter is neither their last acknowledged write nor the one in flight after it.</summary>
    private static async Task<int> Check(Player[] players, long[] acknowledged, long[] attempted)
    {
        var lost = 0;
        for (var i = 0; i < players.Length; i++)
        {
            var read = await players[i].Backend.GetUserDataAsync(players[i].Ticket, ["N"], default);
            var stored = read.Succeeded && read.Value.TryGetValue("N", out var text) ? long.Parse(text, CultureInfo.InvariantCulture) : 0;
            if (stored < acknowledged[i] || stored > attempted[i])
            {
                lost++;
                Console.Error.WriteLine($"client {i}: acknowledged {acknowledged[i]}, sent up to {attempted[i]}, stored {stored} ({read})");
            }
        }
        return lost;
    }

    private static async Task<int> Flood(string serverDll, string folder, int readers, int attackers, int seconds)
    {
        using var server = new ServerProcess(serverDll, Path.Combine(folder, "store.db"), lifted: false);
        await server.StartAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, readers).Select(i => Player.LoginAsync(server.Address, i)));
        foreach (var player in players)
            await player.Backend.UpdateUserDataAsync(player.Ticket, new Dictionary<string, string> { ["GOLD"] = "4321" }, default);

        var (quietReads, quietMemory) = await ReadFor(server, players, seconds, attackers: 0);
        var (floodReads, floodMemory) = await ReadFor(server, players, seconds, attackers);
        Console.WriteLine($"readers: {readers}");
        Console.WriteLine($"attackers: {attackers}");
        Console.WriteLine($"reads_per_second_quiet: {quietReads / seconds:0}");
        Console.WriteLine($"reads_per_second_flooded: {floodReads / seconds:0}");
        Console.WriteLine($"flooded_share: {(quietReads == 0 ? 0 : (double)floodReads / quietReads):0.00}");
        Console.WriteLine($"server_mb_quiet: {quietMemory / 1024 / 1024}");
        Console.WriteLine($"server_mb_flooded: {floodMemory / 1024 / 1024}");
        foreach (var player in players)
            player.Dispose();
        return floodReads * 2 >= quietReads ? 0 : 1;
    }

    /// <summary>Reads as fast as the players can for <paramref name="seconds"/>, with that many attackers posting
    /// large bodies without an account; the reads made and the server's largest resident memory.</summary>
    private static async Task<(long Reads, long Memory)> ReadFor(ServerProcess server, Player[] players, int seconds, int attackers)
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        long reads = 0, memory = 0, refused = 0;
        var body = Encoding.UTF8.GetBytes("{\"data\": {\"GOLD\": \"" + new string('9', 3_800_000) + "\"}}");
        var floods = Enumerable.Range(0, attackers).Select(i => Task.Run(async () =>
        {
            using var http = new HttpClient(Player.Handler(200 + i)) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(10) };
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var content = new ByteArrayContent(body);
                    content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                    using var request = new HttpRequestMessage(HttpMethod.Post, HttpRoutes.UpdateUserData) { Content = content };
                    request.Headers.Authorization = new AuthenticationHeaderValue(HttpRoutes.BearerScheme, "no-such-ticket");
                    using var response = await http.SendAsync(request, stop.Token);
                    Interlocked.Increment(ref refused);
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
                {
                    Interlocked.Increment(ref refused);
                }
            }
        })).ToArray();
        var loops = players.Select(player => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var read = await player.Backend.GetUserDataAsync(player.Ticket, ["GOLD"], default);
                if (read.Succeeded && !stop.IsCancellationRequested)
                    Interlocked.Increment(ref reads);
            }
        })).ToArray();
        while (!stop.IsCancellationRequested)
        {
            memory = Math.Max(memory, server.ResidentBytes());
            await Task.Delay(100);
        }
        await Task.WhenAll([.. loops, .. floods]);
        if (attackers > 0)
            Console.WriteLine($"flood_requests: {refused}");
        return (reads, memory);
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];

    /// <summary>One client: its own loopback address, its account and its counter.</summary>
    private sealed class Player : IDisposable
    {
        private Player(HttpBackend backend, string ticket)
        {
            Backend = backend;
            Ticket = ticket;
        }

        public HttpBackend Backend { get; }

        public string Ticket { get; }

        public long Attempted { get; set; }

        public long Acknowledged { get; set; }

        public static async Task<Player> LoginAsync(Uri server, int index)
        {
            var backend = new HttpBackend(server, TimeSpan.FromSeconds(10), Handler(index));
            var login = await backend.LoginWithCustomIdAsync($"load-client-{index}", default);
            if (!login.Succeeded)
                throw new InvalidOperationException($"client {index} could not log in: {login}");
            return new Player(backend, login.Value.SessionTicket);
        }

        /// <summary>Connections from 127.0.X.Y, a loopback address of the client's own.</summary>
        public static SocketsHttpHandler Handler(int index)
        {
            var local = new IPAddress([127, 0, (byte)(1 + index / 250), (byte)(2 + index % 250)]);
            return new SocketsHttpHandler
            {
                ConnectCallback = async (context, cancellation) =>
                {
                    var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    try
                    {
                        socket.Bind(new IPEndPoint(local, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            };
        }

        public void Dispose() => Backend.Dispose();
    }

    /// <summary>The server as a child process on a free loopback port, killed hard when asked.</summary>
    private sealed class ServerProcess(string dll, string store, bool lifted) : IDisposable
    {
        private readonly int _port = FreePort();
        private Process? _process;

        public Uri Address => new($"http://127.0.0.1:{_port}");

        public async Task StartAsync()
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { dll, "--urls", Address.ToString(), "--store", store })
                start.ArgumentList.Add(argument);
            if (lifted)
            {
                foreach (var argument in new[] { "--logins-per-minute", "100000000", "--writes-per-minute", "100000000" })
                    start.ArgumentList.Add(argument);
            }
            _process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
            _process.OutputDataReceived += (_, _) => { };
            _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine($"server: {e.Data}"); };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
            using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(30))
            {
                try
                {
                    using var response = await probe.PostAsync(new Uri(Address, HttpRoutes.GetUserData), new StringContent("{}"));
                    return;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
                {
                    await Task.Delay(50);
                }
            }
            throw new TimeoutException("The server did not answer within 30 s.");
        }

        /// <summary>SIGKILL: no shutdown runs, as when the machine's power goes.</summary>
        public void Kill()
        {
            _process?.Kill();
            _process?.WaitForExit();
        }

        public long ResidentBytes()
        {
            try
            {
                var line = File.ReadLines($"/proc/{_process!.Id}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
                return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
            }
            catch (IOException)
            {
                return 0;
            }
        }

        public void Dispose()
        {
            if (_process is { HasExited: false })
                Kill();
            _process?.Dispose();
        }

        private static int FreePort()
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }
}
