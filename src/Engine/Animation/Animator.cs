using MergeArena.Engine.Animation.Internal;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Animation;

/// <summary>
/// Plays a controller on its node: keeps the parameter values, takes transitions, advances the current
/// state's clip by scaled frame time times <see cref="Speed"/>, raises the clip's events once per cycle
/// passed, and poses the animated nodes below it every frame.
/// </summary>
public sealed class Animator : Component
{
    private readonly PoseBinding pose = new();
    private AnimatorController? controller;
    private float[] values = [];
    private AnimatorState? current;
    private double time;
    private bool eventsAtEntryDue;
    private int entries;
    private bool bound;
    private AnimatorState? previous;
    private double previousTime;
    private float fadeDuration;
    private float fadeElapsed;

    /// <summary>Setting a controller resets the parameters to its defaults and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = [];
            EnsureValues();
            previous = null;
            bound = false;
            current = null;
            if (value?.DefaultState is { } start)
            {
                Enter(start, 0, 0);
            }
        }
    }

    /// <summary>Factor on the speed of every state; 0 or less holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => current;

    /// <summary>Plays of the current state so far: 0.5 half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => current is null ? 0 : (float)(time / current.Clip.Length);

    /// <summary>True while the pose is still blending from the previous state.</summary>
    public bool IsInTransition => previous is not null;

    /// <summary>Raised with the name of every clip event passed, after the event's callback and the node's handlers.</summary>
    public event Action<string>? EventRaised;

    public bool IsInState(string name) => current?.Name == name;

    public void SetFloat(string name, float value) => values[Index(name, AnimatorParameterType.Float)] = value;

    public void SetInteger(string name, int value) => values[Index(name, AnimatorParameterType.Int)] = value;

    public void SetBool(string name, bool value) => values[Index(name, AnimatorParameterType.Bool)] = value ? 1 : 0;

    public void SetTrigger(string name) => values[Index(name, AnimatorParameterType.Trigger)] = 1;

    public void ResetTrigger(string name) => values[Index(name, AnimatorParameterType.Trigger)] = 0;

    public float GetFloat(string name) => values[Index(name, AnimatorParameterType.Float)];

    public int GetInteger(string name) => (int)values[Index(name, AnimatorParameterType.Int)];

    public bool GetBool(string name) => values[Index(name, AnimatorParameterType.Bool)] != 0;

    /// <summary>True while a trigger is set and no transition has used it yet.</summary>
    public bool IsTriggerSet(string name) => values[Index(name, AnimatorParameterType.Trigger)] != 0;

    /// <summary>Jumps to a state at once, <paramref name="normalizedTime"/> into its clip.</summary>
    public void Play(string state, float normalizedTime = 0) => Enter(RequireController().GetState(state), normalizedTime, 0);

    /// <summary>Enters a state, blending from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds) => Enter(RequireController().GetState(state), 0, seconds);

    /// <summary>Takes the rest poses of the animated nodes again, after the model below was rebuilt.</summary>
    public void Rebind() => bound = false;

    protected internal override void OnFrame()
    {
        if (controller is null || current is null)
        {
            return;
        }

        EnsureValues();
        if (!bound)
        {
            pose.Bind(Node, controller);
            bound = true;
        }

        TakeTransition(controller, current);
        var frame = World.Clock.DeltaTime * Math.Max(0, Speed);
        var step = frame * current.SpeedWith(values);
        if (step > 0)
        {
            var from = time;
            time += step;
            RaiseEvents(current.Clip, from, time);
        }

        AdvanceFade(frame);
        var weight = previous is null ? 1 : fadeElapsed / fadeDuration;
        pose.Apply(current.Clip, current.Clip.PhaseAt(time), previous?.Clip, previous?.Clip.PhaseAt(previousTime) ?? 0, weight);
    }

    private void AdvanceFade(float frame)
    {
        if (previous is null)
        {
            return;
        }

        previousTime += Math.Max(0, frame * previous.SpeedWith(values));
        fadeElapsed += frame;
        if (fadeElapsed >= fadeDuration)
        {
            previous = null;
        }
    }

    private void TakeTransition(AnimatorController definition, AnimatorState state)
    {
        var normalized = NormalizedTime;
        var transition = Pick(definition.AnyStateTransitions, state, normalized) ?? Pick(state.Transitions, null, normalized);
        if (transition is null)
        {
            return;
        }

        transition.ConsumeTriggers(values);
        Enter(transition.Destination, 0, transition.Duration);
    }

    /// <summary>The first transition that can fire; <paramref name="self"/> is skipped unless the transition may restart it.</summary>
    private AnimatorTransition? Pick(IReadOnlyList<AnimatorTransition> transitions, AnimatorState? self, float normalized)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.Destination == self && !transition.CanTransitionToSelf)
            {
                continue;
            }

            if (transition.CanFire(values, normalized))
            {
                return transition;
            }
        }

        return null;
    }

    private void Enter(AnimatorState state, float normalizedTime, float fade)
    {
        if (fade > 0 && current is not null)
        {
            previous = current;
            previousTime = time;
            fadeDuration = fade;
            fadeElapsed = 0;
        }
        else
        {
            previous = null;
        }

        current = state;
        time = normalizedTime * state.Clip.Length;
        eventsAtEntryDue = true;
        entries++;
    }

    /// <summary>
    /// Raises every event whose moment lies in (from, to], cycle by cycle for a looping clip, so a long frame
    /// raises each event once for every cycle it spans. Events at the entry time count on the first step.
    /// </summary>
    private void RaiseEvents(AnimationClip clip, double from, double to)
    {
        var atEntry = eventsAtEntryDue;
        eventsAtEntryDue = false;
        var events = clip.Events;
        if (events.Count == 0)
        {
            return;
        }

        var entry = entries;
        var length = (double)clip.Length;
        var firstCycle = clip.Looping ? (long)Math.Floor(from / length) : 0;
        var lastCycle = clip.Looping ? (long)Math.Floor(to / length) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = cycle * length + events[i].Time;
                if ((at > from || (atEntry && at == from)) && at <= to)
                {
                    Raise(events[i]);
                    if (entries != entry)
                    {
                        // A handler switched state: the rest belongs to a clip no longer playing.
                        return;
                    }
                }
            }
        }
    }

    private void Raise(AnimationEvent animationEvent)
    {
        animationEvent.Callback?.Invoke(this);
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventHandler handler && components[i].IsActiveAndEnabled)
            {
                handler.OnAnimationEvent(animationEvent.Name);
            }
        }

        EventRaised?.Invoke(animationEvent.Name);
    }

    private AnimatorController RequireController() =>
        controller ?? throw new InvalidOperationException($"The animator on '{Node.Name}' has no controller.");

    private int Index(string name, AnimatorParameterType type)
    {
        var definition = RequireController();
        EnsureValues();
        var index = definition.IndexOf(name);
        var actual = definition.Parameters[index].Type;
        if (actual != type)
        {
            throw new InvalidOperationException($"Parameter '{name}' of controller '{definition.Name}' is a {actual}, not a {type}.");
        }

        return index;
    }

    // Parameters added to a controller after this animator took it start at their defaults.
    private void EnsureValues()
    {
        if (controller is null || values.Length == controller.Parameters.Count)
        {
            return;
        }

        var grown = new float[controller.Parameters.Count];
        values.CopyTo(grown, 0);
        for (var i = values.Length; i < grown.Length; i++)
        {
            grown[i] = controller.Parameters[i].DefaultValue;
        }

        values = grown;
    }
}
