using System.Text.Json;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services.Online;

/// <summary>
/// The game as a score server's client, when the services file names a server: it registers once
/// (the id and token kept in the key store), sends every finished run's replay in the background
/// (each waits in the data folder's outbox until the server has it, across quits, retried with
/// back-off), follows the runs' states, and fetches the board the leaderboard screen shows. The
/// network work runs on one background task; the game thread only queues work and reads snapshots.
/// </summary>
public sealed partial class OnlineBoards : EngineSystem, IDisposable
{
    public const string PlayerIdKey = "online.playerId";
    public const string TokenKey = "online.token";
    public const string PlayerNameKey = "online.playerName";
    public const string FolderName = "online";
    public const int TopCount = 9;

    private static readonly TimeSpan s_idle = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan s_followQueued = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_longestWait = TimeSpan.FromMinutes(5);

    private readonly SemaphoreSlim _wake = new(0, int.MaxValue);
    private readonly Lock _lock = new();
    private readonly List<OnlineRun> _runs = new();
    private ScoreServerClient? _client;
    private Outbox? _outbox;
    private string _runsFile = "";
    private string _name = "Player";
    private volatile OnlinePlayer? _player;
    private OnlinePlayer? _toStore;
    private volatile string? _wantedBoard;
    private volatile OnlineBoard? _board;
    private int _boardVersion;
    private int _failures;
    private CancellationTokenSource? _stop;
    private Task? _loop;

    /// <summary>A server is configured and this game talks to it.</summary>
    public bool Active => _client != null;

    public Uri? Server => _client?.Server;

    public OnlinePlayer? Player => _player;

    /// <summary>The last board fetched for the screen, or null.</summary>
    public OnlineBoard? Board => _board;

    /// <summary>Grows each time <see cref="Board"/> is replaced.</summary>
    public int BoardVersion => Volatile.Read(ref _boardVersion);

    public Outbox? Outbox => _outbox;

    /// <summary>The runs the server has (newest last), with their states as last heard.</summary>
    public IReadOnlyList<OnlineRun> Runs
    {
        get
        {
            lock (_lock) return _runs.ToArray();
        }
    }

    /// <summary>
    /// Starts talking to <paramref name="server"/>, keeping its files in <paramref name="dataPath"/>.
    /// With <paramref name="background"/> false nothing runs by itself: a test drives <see cref="PumpAsync"/>.
    /// </summary>
    public void Start(Uri server, string dataPath, string playerName, bool background = true, HttpMessageHandler? handler = null)
    {
        if (_client != null) return;
        _client = new ScoreServerClient(server, handler);
        string folder = Path.Combine(dataPath, FolderName);
        _outbox = new Outbox(Path.Combine(folder, "outbox"));
        _runsFile = Path.Combine(folder, "runs.json");
        _name = playerName;
        _player = ReadPlayer();
        ReadRuns();
        Log.Info($"Online boards: runs go to {server}" + (_player != null ? $" as player {_player.Id}." : "; the player registers with the first run."));
        if (!background) return;
        _stop = new CancellationTokenSource();
        var stop = _stop.Token;
        _loop = Task.Run(() => Work(stop));
    }

    /// <summary>Keeps a finished run's replay for the server; it goes in the background.</summary>
    public void Submit(string board, byte[] replay)
    {
        if (_outbox == null) return;
        try
        {
            _outbox.Add(board, replay, DateTime.UtcNow);
            _wake.Release();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This run of {board} cannot wait for the score server: '{_outbox.Folder}' cannot be written ({e.Message}).");
        }
    }

    /// <summary>Asks for a board's places (the leaderboard screen shows <see cref="Board"/> when it comes).</summary>
    public void RequestBoard(string board)
    {
        _wantedBoard = board;
        _wake.Release();
    }

    /// <summary>Stores a new registration in the key store, on the game thread, where the key store lives.</summary>
    protected internal override void AfterLateUpdate(float dt)
    {
        OnlinePlayer? fresh;
        lock (_lock)
        {
            fresh = _toStore;
            _toStore = null;
        }
        if (fresh == null) return;
        try
        {
            var keys = Loop.GetSystem<KeyStore>();
            keys.SetString(PlayerIdKey, fresh.Id);
            keys.SetString(TokenKey, fresh.Token);
            keys.SetString(PlayerNameKey, fresh.Name);
        }
        catch (KeyStoreException e)
        {
            Log.Warning($"Online boards: the registration cannot be kept in the key store ({e.Message}); it lasts this session.");
        }
    }

    private OnlinePlayer? ReadPlayer()
    {
        try
        {
            var keys = Loop.GetSystem<KeyStore>();
            string id = keys.GetString(PlayerIdKey), token = keys.GetString(TokenKey), name = keys.GetString(PlayerNameKey);
            return id.Length > 0 && token.Length > 0 ? new OnlinePlayer(id, name.Length > 0 ? name : _name, token) : null;
        }
        catch (KeyStoreException e)
        {
            Log.Warning($"Online boards: the key store cannot be read ({e.Message}); the player registers anew.");
            return null;
        }
    }

    private void ReadRuns()
    {
        try
        {
            if (!File.Exists(_runsFile)) return;
            var runs = JsonSerializer.Deserialize(File.ReadAllText(_runsFile), StoredJson.Default.ListOnlineRun);
            if (runs != null) lock (_lock) _runs.AddRange(runs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Online boards: the list of sent runs '{_runsFile}' cannot be read ({e.Message}); it starts anew.");
        }
    }

    private async Task Work(CancellationToken stop)
    {
        using var lines = Log.OnBehalfOf(Loop);
        while (!stop.IsCancellationRequested)
        {
            TimeSpan wait;
            try
            {
                wait = await PumpAsync(stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            try
            {
                await _wake.WaitAsync(wait, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        _stop?.Cancel();
        try
        {
            _loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        _client?.Dispose();
        _stop?.Dispose();
    }
}
