using MergeArena.Engine;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>
/// A tournament timer in a world of its own, asking for network time over real TCP through a client that
/// can be pointed at another server between reads, with the saved state on a store that outlives the rig.
/// </summary>
internal sealed class EventRig : IDisposable
{
    internal static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(0.4);
    internal static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(0.4);

    private readonly MainSceneRig root;
    private readonly RecordingLogSink log;

    internal EventRig(int port, float hours = 24f, MemoryKeyValueStore? store = null)
    {
        Daytime = new Redirect { Port = port };
        root = new MainSceneRig(new PlatformServices { Daytime = Daytime });
        log = root.RecordLog();
        root.AddSave(store, "Save");
        Event = root.Scene.CreateNode("GameEvent").AddComponent(new GameEvent { EventTime = hours });
    }

    internal World World => root.World;
    internal MemoryKeyValueStore Store => root.Store;
    internal GameEvent Event { get; }
    internal Redirect Daytime { get; }
    internal GameEventData Saved => SLS.Data.Game.GameEventData;
    internal IEnumerable<string> Log => log.Messages;

    public void Dispose() => root.Dispose();

    /// <summary>The real client, asking whichever loopback port is set now.</summary>
    internal sealed class Redirect : IDaytimeClient
    {
        internal int Port { get; set; }

        internal TcpDaytimeClient Client => new(new DaytimeSettings("127.0.0.1", Port, ConnectTimeout, ReadTimeout, 256));

        public string? Read() => Client.Read();
    }
}
