using System.Numerics;
using MergeArena.Engine.Audio;
using MergeArena.Engine.Input;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Scenes.Internal;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;

namespace MergeArena.Engine;

/// <summary>
/// Everything one running game holds: the clock, input, scenes, routines, physics, UI, audio and the
/// platform services. <see cref="Step"/> runs one frame in this fixed order:
/// <list type="number">
/// <item>time advances (scaled by <see cref="GameClock.TimeScale"/>);</item>
/// <item>input: the host has already written <see cref="Input"/>; pointer events are dispatched to the UI, then the 3D world;</item>
/// <item>timed routines;</item>
/// <item>first-frame calls, then per-frame updates;</item>
/// <item>physics steps at a fixed 50 Hz (component steps, then the simulation and its trigger calls), catch-up capped;</item>
/// <item>after-frame updates, the audio device's tick (real time);</item>
/// <item>the deferred point: destructions, new components joining the walks, scene unloads and loads;</item>
/// <item>UI layout, once, of the frame as it ends: the next frame's pointer is aimed at it too;</item>
/// <item>drawing, by the host, after this returns.</item>
/// </list>
/// </summary>
public sealed class World
{
    // The world this flow of control last made or stepped; an async local, so tests running side by side
    // and work handed to other threads each see their own.
    private static readonly AsyncLocal<World?> CurrentWorld = new();
    private static int slotCount;

    private object?[] slots = [];
    private bool firstFrame = true;

    public World(PlatformServices? platform = null, int seed = 1)
    {
        Clock = new GameClock();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneDirector(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld();
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Platform = platform ?? new PlatformServices();
        Seed = seed;
        Random = new Random(seed);
        EffectsRandom = new Random(unchecked(seed * 31 + 17));
        MakeCurrent();
    }

    /// <summary>
    /// The world that code without a world at hand belongs to: the one this flow of control last created or
    /// stepped. Game-wide values in <see cref="WorldSlot{T}"/>s are read through it.
    /// </summary>
    public static World? Current => CurrentWorld.Value;

    public GameClock Clock { get; }
    public InputState Input { get; }
    public RoutineScheduler Routines { get; }
    public SceneDirector Scenes { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public PlatformServices Platform { get; }
    public int Seed { get; }

    /// <summary>The one seeded random source of a run: the same seed replays the same run.</summary>
    public Random Random { get; }

    /// <summary>A second stream from the same seed for looks only (particles), so effects never shift the game's draws.</summary>
    public Random EffectsRandom { get; }

    /// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    internal Lifecycle Lifecycle { get; }

    /// <summary>Cameras in the order they were enabled, for finding the main one without walking the scenes.</summary>
    internal List<Rendering.Camera> EnabledCameras { get; } = [];

    /// <summary>Raised at the end of every frame, after the deferred point.</summary>
    public event Action? FrameEnded;

    /// <summary>Creates a node in the active scene (or under <paramref name="parent"/>, in its scene).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded to hold the node.");
        return scene.CreateNode(name, parent);
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(double realSeconds)
    {
        MakeCurrent();
        if (firstFrame)
        {
            // What start-up built joins the walks before the first frame, not one frame late.
            firstFrame = false;
            Lifecycle.ApplyDeferred();
        }

        Clock.Advance(realSeconds);
        Ui.DispatchPointer();
        Routines.Run();
        Lifecycle.RunStarts();
        Lifecycle.RunFrame();
        RunPhysics();
        Lifecycle.RunAfterFrame();
        Audio.Update(Clock.UnscaledDeltaTime);
        Lifecycle.ApplyDeferred();
        Scenes.ProcessPending();
        Lifecycle.ApplyDeferred();
        Ui.Layout();
        FrameEnded?.Invoke();
    }

    /// <summary>Makes this the <see cref="Current"/> world of the calling flow.</summary>
    public void MakeCurrent()
    {
        // Writing an async local allocates; the steady frame of a lone world writes nothing.
        if (CurrentWorld.Value != this)
        {
            CurrentWorld.Value = this;
        }
    }

    internal static int ReserveSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal object? GetSlot(int index) => index < slots.Length ? slots[index] : null;

    internal void SetSlot(int index, object? value)
    {
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        slots[index] = value;
    }

    private void RunPhysics()
    {
        var step = Clock.FixedDeltaTime;
        Clock.PhysicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (Clock.PhysicsAccumulator >= step)
        {
            if (steps == Clock.MaxPhysicsStepsPerFrame)
            {
                Clock.PhysicsAccumulator = 0;
                break;
            }

            Clock.PhysicsAccumulator -= step;
            steps++;
            Clock.InPhysicsStep = true;
            Lifecycle.RunPhysicsStep();
            Physics.Step(step);
            Clock.InPhysicsStep = false;
        }
    }
}
