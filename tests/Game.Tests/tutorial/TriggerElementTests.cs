/*
 * Activates scene triggers in a headless world and checks what each one changes: an animator,
 * particle effects, a node, the input lock, the joystick, buttons or a chain of other triggers.
 * The constructor builds the world, and Element puts the trigger under test on a node of its own,
 * after which most tests call Activate directly. The zone and tap tests instead go through physics
 * and the pointer, so they need driver steps before a result can be read. UIForm.InputLock and
 * TriggetTutorialEvent.OnActivate are static and outlive a test, so tests that listen to the event
 * also unsubscribe from it.
 */
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Input;
using MergeArena.Game.Tests.UI;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tutorial;

/// <summary>Every kind of scene trigger, each doing its one action when activated.</summary>
public sealed class TriggerElementTests
{
    private readonly World world;
    private readonly Scene scene;
    private readonly HeadlessDriver driver;
    /// <summary>
    /// Reaches the triggers through the static UIForm.InputLock, not through a parameter, so its
    /// Count shows what a trigger did to the lock.
    /// </summary>
    private readonly CountingInputLock inputLock = new();
    private readonly InputController input;

    /// <summary>
    /// xUnit builds a new instance for each test case, so world, scene and lock start fresh. The
    /// lock is installed before the input controller exists and before the first frame runs.
    /// </summary>
    public TriggerElementTests()
    {
        world = HeadlessDriver.EmptyWorld(out scene);
        UIForm.InputLock = inputLock;
        input = scene.CreateNode("Input").AddComponent(new InputController());
        driver = new HeadlessDriver(world);
        driver.Step(1);
    }

    /// <summary>
    /// Several nodes in one test may share the default name, so tests keep the returned element and
    /// don't look it up by name.
    /// </summary>
    private T Element<T>(T element, string name = "Element")
        where T : TriggerElement => scene.CreateNode(name).AddComponent(element);

    /// <summary>
    /// Passes names instead of instances, so each case builds its own trigger. A kind added here
    /// also needs an arm in the switch of the test below, because an unknown name falls to the
    /// default arm and would test TriggerTutorialComplete under the wrong name.
    /// </summary>
    public static TheoryData<string> Kinds =>
    [
        nameof(TriggerAnimator), nameof(TriggerEffects), nameof(TriggerNodeActive), nameof(TriggerInputSwitch), nameof(TriggerJoystickInputSwitch),
        nameof(TriggerLevel), nameof(TriggerSequence), nameof(TriggetTutorialEvent), nameof(TutorialBlockButtons), nameof(TriggerTutorialComplete),
    ];

    /// <summary>Every kind starts unfired on creation and marks itself fired when activated, before and whatever its action.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_starts_unfired_and_is_marked_fired_by_its_activation(string kind)
    {
        // Apart from the node toggle, the triggers keep their default settings, so the test also
        // requires that activating one with no target assigned doesn't throw.
        TriggerElement element = kind switch
        {
            nameof(TriggerAnimator) => new TriggerAnimator(),
            nameof(TriggerEffects) => new TriggerEffects(),
            nameof(TriggerNodeActive) => new TriggerNodeActive { StartValue = true },
            nameof(TriggerInputSwitch) => new TriggerInputSwitch(),
            nameof(TriggerJoystickInputSwitch) => new TriggerJoystickInputSwitch(),
            nameof(TriggerLevel) => new TriggerLevel(),
            nameof(TriggerSequence) => new TriggerSequence(),
            nameof(TriggetTutorialEvent) => new TriggetTutorialEvent(),
            nameof(TutorialBlockButtons) => new TutorialBlockButtons(),
            _ => new TriggerTutorialComplete(),
        };
        Element(element);
        Assert.False(element.Activated);

        element.Activate();

        Assert.True(element.Activated);
    }

    [Fact]
    public void An_animator_trigger_sets_its_named_trigger()
    {
        var animator = scene.CreateNode("Model").AddComponent(new Animator());
        animator.Controller = new AnimatorController("model").AddTrigger("Jump").AddTrigger("Wave");
        // The controller knows two triggers but the element names one. Checking that Jump stays
        // unset rules out an element that sets whatever the controller has.
        var element = Element(new TriggerAnimator { Animator = animator, TriggerName = "Wave" });

        element.Activate();

        Assert.True(animator.IsTriggerSet("Wave"));
        Assert.False(animator.IsTriggerSet("Jump"));
    }

    [Fact]
    public void An_effects_trigger_plays_every_effect_with_its_children_and_the_effect_set_plays_stops_and_hides()
    {
        // PlayOnEnable is off so that a playing effect can only be the result of a call, and
        // Looping is on so that it doesn't run out between the asserts.
        ParticleSystem Effect(string name, Node? parent = null)
        {
            var node = scene.CreateNode(name, parent);
            return node.AddComponent(new ParticleSystem { PlayOnEnable = false, Looping = true, EmissionRate = 50 });
        }

        var first = Effect("First");
        // The child sits under First but is left out of both Effects lists, so it can start and
        // stop only by way of its parent.
        var child = Effect("Child", first.Node);
        var second = Effect("Second");
        Element(new TriggerEffects { Effects = [first, second] }).Activate();
        Assert.True(first.IsPlaying && child.IsPlaying && second.IsPlaying);

        var set = scene.CreateNode("Set").AddComponent(new EventPlayEffects { Effects = [first, second] });
        set.StopEffects();
        Assert.False(first.IsPlaying || child.IsPlaying || second.IsPlaying);
        set.HideEffects();
        Assert.False(first.Node.ActiveSelf || second.Node.ActiveSelf);
        // HideEffects left both nodes inactive, so PlayEffects has to switch them on again as well
        // as start the particles.
        set.PlayEffects();
        Assert.True(first.Node.ActiveSelf && second.Node.ActiveSelf && first.IsPlaying && child.IsPlaying && second.IsPlaying);
    }

    [Fact]
    public void A_node_toggle_starts_as_its_start_value_and_each_activation_flips_its_node()
    {
        // The start value applies as soon as the component is added: no frame is stepped before
        // the node is found inactive.
        var element = Element(new TriggerNodeActive { StartValue = false });
        Assert.False(element.Node.ActiveSelf);

        // The node is inactive here, yet activation still works because it is a direct call and
        // doesn't wait for a frame update.
        element.Activate();
        Assert.True(element.Node.ActiveSelf);
        element.Activate();
        Assert.False(element.Node.ActiveSelf);
    }

    [Fact]
    public void An_input_switch_activated_twice_raises_one_lock_then_releases_it()
    {
        var element = Element(new TriggerInputSwitch());
        var counts = new List<int>();
        for (var i = 0; i < 2; i++)
        {
            element.Activate();
            // The count is taken straight after each activation. It goes from 0 to 1 and back to
            // 0, giving [1, 0], while a switch that raised a lock both times would give [1, 2].
            counts.Add(inputLock.Count);
            // The lock switches the controller as the game's lock does.
            input.Interactable = inputLock.Count == 0;
        }

        Assert.Equal([1, 0], counts);
    }

    [Fact]
    public void A_joystick_switch_hides_a_shown_stick_and_lets_go_of_it_then_shows_it_again()
    {
        var canvas = UiCanvas.Create(scene, "Canvas", 0);
        var stick = JoystickBuilder.Build(canvas.Node);
        input.Joystick = stick;
        stick.Node.SetActive(true);
        // The press lands at x 270 and is dragged 60 pixels right over three moves, which makes
        // the stick held. The pointer is not released afterwards, so the lost hold and the zero
        // value further down can come only from the switch.
        driver.Press(new Vector2(270, 800));
        driver.MoveTo(new Vector2(330, 800), 3);
        Assert.True(stick.IsHeld);
        var element = Element(new TriggerJoystickInputSwitch());

        element.Activate();
        Assert.False(stick.Node.ActiveSelf);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);

        element.Activate();
        Assert.True(stick.Node.ActiveSelf);
    }

    [Fact]
    public void A_sequence_fires_its_triggers_after_their_delays_of_game_time_and_waits_while_the_game_is_paused()
    {
        string[] names = ["a", "b", "c"];
        float[] delays = [0, 1, 0.5f];
        // Each EventId is the index of its box, which lets Track turn the id it hears back into a
        // name. Each delay counts from the trigger before it, so 0, 1 and 0.5 mean firing at 0, 1
        // and 1.5 seconds.
        var boxes = names.Select((name, i) => new TriggerBox { Trigger = Element(new TriggetTutorialEvent { EventId = i }, name), Delay = delays[i] }).ToArray();
        var sequence = Element(new TriggerSequence { Triggers = boxes });
        var fired = new List<(string, double)>();
        var start = 0.0;
        // Reads start when an event arrives, not when the function is declared, so the value set
        // just before Activate is the one subtracted.
        void Track(int id) => fired.Add((names[id], world.Clock.Time - start));
        TriggetTutorialEvent.OnActivate += Track;

        start = world.Clock.Time;
        sequence.Activate();
        driver.StepSeconds(0.5);
        // At 0.5 seconds only a has fired. The two stepped seconds that follow add no game time,
        // so b, due at 1, must still be waiting; the last 1.5 seconds bring game time to 2, past c
        // at 1.5.
        world.Clock.TimeScale = 0;
        driver.StepSeconds(2);
        Assert.Single(fired);
        world.Clock.TimeScale = 1;
        driver.StepSeconds(1.5);
        TriggetTutorialEvent.OnActivate -= Track;

        Assert.Equal(["a", "b", "c"], fired.Select(f => f.Item1));
        // Rounds to the nearest 0.05 second, because a trigger fires on a frame and may come
        // slightly after its exact time.
        Assert.Equal([0, 1, 1.5], fired.Select(f => Math.Round(f.Item2 * 20) / 20));
    }

    [Fact]
    public void A_tutorial_event_tells_every_listener_its_id_and_a_listener_gone_hears_nothing()
    {
        var heard = new List<int>();
        void Listen(int id) => heard.Add(id);
        TriggetTutorialEvent.OnActivate += Listen;
        Element(new TriggetTutorialEvent { EventId = 4 }).Activate();
        // The second event is raised after this removal, so a 5 in the list would mean that the
        // listener was still being called.
        TriggetTutorialEvent.OnActivate -= Listen;
        Element(new TriggetTutorialEvent { EventId = 5 }).Activate();

        Assert.Equal([4], heard);
    }

    [Theory]
    [InlineData(BlockButtonMode.Visible, false)]
    [InlineData(BlockButtonMode.Visible, true)]
    [InlineData(BlockButtonMode.Interactable, false)]
    [InlineData(BlockButtonMode.Interactable, true)]
    public void A_button_block_sets_only_what_its_mode_names_to_its_value(BlockButtonMode mode, bool value)
    {
        var canvas = UiCanvas.Create(scene, "Canvas", 0);
        var buttons = new[] { "A", "B" }.Select(n => UiKit.Button(canvas.Node, n, n, UiPlace.Centre(0, 0, 100, 100), UiButtonStyle.Calm)).ToArray();
        foreach (var button in buttons)
        {
            // Both properties start at the opposite of the value, so a change shows and an
            // untouched property is recognisable. With Visible and true, the buttons start hidden
            // and not interactable, and end shown but still not interactable.
            button.Node.SetActive(!value);
            button.Interactable = !value;
        }

        Element(new TutorialBlockButtons { BlockButtonMode = mode, Value = value, Buttons = buttons }).Activate();

        Assert.All(buttons, button =>
        {
            Assert.Equal(mode == BlockButtonMode.Visible ? value : !value, button.Node.ActiveSelf);
            Assert.Equal(mode == BlockButtonMode.Interactable ? value : !value, button.Interactable);
        });
    }

    [Fact]
    public void A_zone_ignores_bodies_of_other_layers_fires_its_elements_in_order_when_its_layer_enters_and_only_once()
    {
        world.Physics.Layers.Register(8, "Hero");
        var zone = scene.CreateNode("Zone");
        zone.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true });
        var order = new List<int>();
        void Listen(int id) => order.Add(id);
        TriggetTutorialEvent.OnActivate += Listen;
        var elements = new TriggerElement[] { Element(new TriggetTutorialEvent { EventId = 1 }), Element(new TriggetTutorialEvent { EventId = 2 }) };
        // The mask holds layer 8 alone, so the enemy on layer 0 can overlap the zone without
        // firing it.
        var trigger = zone.AddComponent(new TriggerZone { Layers = LayerMask.Of(8), Elements = elements });
        var enemy = Body("Enemy", layer: 0);
        var hero = Body("Hero", layer: 8);

        // The enemy stays at the centre for the rest of the test, so the hero enters a zone that
        // already has a body in it.
        Walk(enemy, Vector3.Zero);
        Assert.False(trigger.Fired);
        Walk(hero, Vector3.Zero);
        // Leaves and comes back to give the zone a second entry. The order staying [1, 2], not [1,
        // 2, 1, 2], shows that it fired once.
        Walk(hero, new Vector3(10, 0, 0));
        Walk(hero, Vector3.Zero);
        TriggetTutorialEvent.OnActivate -= Listen;

        Assert.True(trigger.Fired);
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void A_tap_target_ignores_taps_before_it_is_armed_then_fires_once_on_the_first_tap_on_its_node()
    {
        var camera = scene.CreateNode("Camera");
        camera.Tag = "MainCamera";
        // Looking at the origin from ten units back, the camera sees the target across x -1 to 1
        // and the other box across 3 to 5, so a tap on one centre can't hit the other.
        camera.Position = new Vector3(0, 0, -10);
        camera.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera());
        var target = scene.CreateNode("Target");
        target.AddComponent(new BoxCollider { Size = new Vector3(2) });
        var other = scene.CreateNode("Other");
        other.Position = new Vector3(4, 0, 0);
        other.AddComponent(new BoxCollider { Size = new Vector3(2) });
        var hits = Element(new TriggerNodeActive { StartValue = false });
        var armed = Element(new TriggerNodeActive { StartValue = false }, "Armed");
        // The two lists fire at different moments: ActivateElements when the target is armed,
        // Elements when the armed target is tapped.
        var tap = target.AddComponent(new TriggerLevel { Elements = [hits], ActivateElements = [armed] });
        // Projects the centre of a node to screen pixels and drops the depth, since the driver
        // taps in two dimensions.
        Vector2 ScreenOf(Node node) { var p = camera.GetComponent<Camera>()!.WorldToScreenPoint(node.Position, world.ScreenSize); return new Vector2(p.X, p.Y); }

        driver.Tap(ScreenOf(target));
        Assert.False(hits.Activated);

        tap.Activate();
        Assert.True(armed.Node.ActiveSelf);
        driver.Tap(ScreenOf(other));
        Assert.False(hits.Activated);
        driver.Tap(ScreenOf(target));
        // The second tap is what proves firing once. The hit element flips its node, so a second
        // firing would hide it again and fail the last assert.
        driver.Tap(ScreenOf(target));

        Assert.True(hits.Activated);
        Assert.True(hits.Node.ActiveSelf);
    }

    [Fact]
    public void A_tap_target_armed_from_the_start_with_no_camera_in_the_world_lets_taps_pass()
    {
        var hits = Element(new TriggerNodeActive { StartValue = false });
        var target = scene.CreateNode("Target");
        target.AddComponent(new BoxCollider { Size = new Vector3(2) });
        var tap = target.AddComponent(new TriggerLevel { Elements = [hits], ArmOnStart = true });
        // ArmOnStart acts when the component starts, so frames must run before Activated is read.
        driver.Step(2);
        Assert.True(tap.Activated);

        // Taps the middle of the 540 by 960 screen. With no camera there is no ray to cast at the
        // target, and the tap must pass without an exception or a hit.
        driver.Tap(new Vector2(270, 480));

        Assert.False(hits.Activated);
    }

    /// <summary>
    /// Starts ten units from the origin, well beyond the 1.5 at which its radius of 0.5 meets the
    /// zone's radius of 1. Being kinematic, it stays where Walk puts it.
    /// </summary>
    private Node Body(string name, int layer)
    {
        var node = scene.CreateNode(name);
        node.Layer = layer;
        node.Position = new Vector3(10, 0, 0);
        node.AddComponent(new SphereCollider { Radius = 0.5f });
        node.AddComponent(new RigidBody { IsKinematic = true });
        return node;
    }

    /// <summary>
    /// Sets the position in one jump, then steps four frames so that physics can report the body
    /// entering or leaving.
    /// </summary>
    private void Walk(Node body, Vector3 to)
    {
        body.Position = to;
        driver.Step(4);
    }
}
