using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>
/// A tournament timer in a world of its own, asking for network time over real TCP through a client that
/// can be pointed at another server between reads, with the saved state on a store that outlives the rig.
/// An answer is taken the client's deadline after the ask, on the world's clock: <see cref="Init"/> and
/// <see cref="Answer"/> step the world that far.
/// </summary>
internal sealed class EventRig : IDisposable
{
    internal static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(0.4);
    internal static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(0.4);

    private readonly MainSceneRig root;
    private readonly RecordingLogSink log;

    internal EventRig(int port, float hours = 24f, MemoryKeyValueStore? store = null, TimeSpan? timeouts = null)
    {
        Daytime = new Redirect { Port = port, Timeout = timeouts ?? ConnectTimeout };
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

    /// <summary>The frames from an ask to the frame that takes its answer.</summary>
    internal int AnswerFrames => (int)Math.Ceiling(Daytime.Deadline.TotalSeconds / HeadlessDriver.Frame) + 1;

    public void Dispose() => root.Dispose();

    /// <summary>The timer's start with the network's answer taken.</summary>
    internal void Init()
    {
        Event.Init();
        Answer();
    }

    /// <summary>Steps the world until the exchange under way, if any, has been answered.</summary>
    internal void Answer()
    {
        for (var frame = 0; Event.Asking && frame <= AnswerFrames * 2; frame++)
        {
            World.Steps(1);
        }

        Assert.False(Event.Asking, "the network's answer was never taken");
    }

    /// <summary>The real client, asking whichever loopback port is set now.</summary>
    internal sealed class Redirect : IDaytimeClient
    {
        internal int Port { get; set; }

        /// <summary>The connect's and the read's deadline each.</summary>
        internal TimeSpan Timeout { get; init; }

        public TimeSpan Deadline => Client.Deadline;

        internal TcpDaytimeClient Client => new(new DaytimeSettings("127.0.0.1", Port, Timeout, Timeout, 256));

        public string? Read() => Client.Read();
    }
}
