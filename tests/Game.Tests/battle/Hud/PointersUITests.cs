/*
 * Checks the arrows on the HUD's edge that point at squads out of view. The constructor gives the
 * pointer form a leader at the origin and a camera above and behind it; tests then add squads at
 * chosen places, step the driver and read the arrow kept for each squad in Targets. The rules for
 * overlapping arrows are tested apart by calling PointersUI.Spread on bare rectangles, with no
 * step needed.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;

namespace MergeArena.Game.Tests.Battle.Hud;

public sealed class PointersUITests : IDisposable
{
    private readonly BattleHudRig rig = new();
    private readonly Node leader;

    public PointersUITests()
    {
        var scene = rig.Hub.Scene.Node.Scene;
        var eye = scene.CreateNode("BattleCamera");
        // From here, looking at the origin, positive Z lies up the screen and negative X to its
        // left, which decides the edge each test expects.
        eye.Position = new Vector3(0, 20, -15);
        eye.LookAt(Vector3.Zero);
        var camera = eye.AddComponent(new Camera());
        leader = Squad(scene, "Leader", Vector3.Zero);
        Pointers.SetPlayer(leader, camera);
    }

    public void Dispose() => rig.Dispose();

    private PointersUI Pointers => rig.Pointers;

    /// <summary>
    /// StandingPlayer does nothing in its own step, so the squad stays wherever a test puts it.
    /// </summary>
    private static Node Squad(Scene scene, string name, Vector3 at)
    {
        var node = scene.CreateNode(name);
        node.Position = at;
        node.AddComponent(new StandingPlayer());
        return node;
    }

    private Node Bot(Vector3 at) => Squad(rig.Hub.Scene.Node.Scene, "Bot", at);

    [Fact]
    public void A_squad_far_ahead_gets_its_pointer_on_the_top_edge_kept_inside_and_it_hides_once_in_view()
    {
        var bot = Bot(new Vector3(0, 0, 300));
        Pointers.AddTarget(bot);
        rig.Hub.Driver.Step(2);

        var arrow = Pointers.Targets[bot];
        var at = arrow.GetComponent<UiRect>()!.AnchoredPosition;
        var size = Pointers.GetComponent<UiRect>()!.Size;
        Assert.True(arrow.IsShown);
        // Positions count from the bottom left corner, so a Y equal to the form's height is the
        // top edge and half the width is its middle.
        Assert.Equal(size.Y, at.Y, 0.01f);
        Assert.Equal(size.X / 2, at.X, 1f);

        bot.Position = new Vector3(2, 0, 3);
        rig.Hub.Driver.Step(1);

        // The arrow is only hidden; it stays registered for the squad.
        Assert.False(arrow.IsShown);
    }

    [Fact]
    public void A_squad_far_to_the_left_is_pointed_at_from_the_left_edge()
    {
        var bot = Bot(new Vector3(-300, 0, 0));
        Pointers.AddTarget(bot);
        rig.Hub.Driver.Step(2);

        var arrow = Pointers.Targets[bot];
        Assert.True(arrow.IsShown);
        Assert.Equal(0f, arrow.GetComponent<UiRect>()!.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void A_pointer_shows_its_squad_s_health_and_damage_as_they_are_now()
    {
        var bot = Bot(new Vector3(0, 0, 300));
        var leader = bot.GetComponent<StandingPlayer>()!;
        // The model and its leader are linked both ways before the squad is added, so the figures
        // are there for the first step.
        var squad = rig.Hub.Scene.Node.Scene.CreateNode("Squad").AddComponent(new PlayerModel { Bot = true, player = leader, Hp = 480, Damag = 56 });
        leader.Model = squad;
        Pointers.AddTarget(bot);
        rig.Hub.Driver.Step(2);
        var arrow = Pointers.Targets[bot];
        Assert.Equal(("480", "56"), (arrow.Hp.Text, arrow.Damag.Text));

        // Changed without adding the squad again, so the arrow has to read the model while it
        // runs.
        squad.Hp = 300;
        rig.Hub.Driver.Step(1);

        Assert.Equal("300", arrow.Hp.Text);
    }

    /// <summary>
    /// The first pointer stays put and the second gives way: up or down on the left side, sideways
    /// along the bottom. In the last case only 5 units lie below the pair, and the second must
    /// still end inside the form.
    /// </summary>
    [Theory]
    [InlineData(0f, 400f, 0f, 400f, 0f, 400f)]
    [InlineData(300f, 0f, 310f, 0f, 300f, 0f)]
    [InlineData(0f, 5f, 0f, 5f, 0f, 5f)]
    public void Two_pointers_on_one_spot_slide_apart_along_their_edge_and_stay_in_the_form(float ax, float ay, float bx, float by, float keptX, float keptY)
    {
        var size = new Vector2(850, 1200);
        var first = UiRect.Create(rig.Hub.Menu.Canvas.Node, "first");
        var second = UiRect.Create(rig.Hub.Menu.Canvas.Node, "second");
        first.AnchoredPosition = new Vector2(ax, ay);
        second.AnchoredPosition = new Vector2(bx, by);

        // The stick's box lies wholly outside the form, so nothing but the spacing moves the
        // pointers.
        PointersUI.Spread([first, second], size, (new Vector2(-1000), new Vector2(-900)));

        Assert.Equal(new Vector2(keptX, keptY), first.AnchoredPosition);
        var moved = second.AnchoredPosition;
        Assert.True(Vector2.Distance(first.AnchoredPosition, moved) >= PointersUI.Spacing - 0.01f, $"{moved} is on {first.AnchoredPosition}");
        Assert.InRange(moved.X, 0, size.X);
        Assert.InRange(moved.Y, 0, size.Y);
        // Along the edge the first stands on: up or down a side, across the bottom.
        Assert.Equal(ax == 0 ? bx : by, ax == 0 ? moved.X : moved.Y);
    }

    [Fact]
    public void A_pointer_on_the_stick_rises_above_it()
    {
        var pointer = UiRect.Create(rig.Hub.Menu.Canvas.Node, "pointer");
        pointer.AnchoredPosition = new Vector2(420, 0);

        PointersUI.Spread([pointer], new Vector2(850, 1200), (new Vector2(270, 0), new Vector2(590, 200)));

        // The pointer at X 420 lies within the stick's 270 to 590, so it goes to 75 above the
        // box's top, at 275, and keeps its X.
        Assert.Equal(new Vector2(420, 200 + 75), pointer.AnchoredPosition);
    }

    [Fact]
    public void A_pointer_on_the_gear_drops_below_it_and_one_clear_of_it_stays()
    {
        var on = UiRect.Create(rig.Hub.Menu.Canvas.Node, "on");
        var clear = UiRect.Create(rig.Hub.Menu.Canvas.Node, "clear");
        on.AnchoredPosition = new Vector2(0, 500);
        clear.AnchoredPosition = new Vector2(0, 800);
        var stick = (new Vector2(270, 0), new Vector2(590, 200));

        PointersUI.Spread([on, clear], new Vector2(850, 1200), stick, (new Vector2(0, 450), new Vector2(120, 570)));

        // 500 falls within the gear's 450 to 570, so the pointer drops to 375, which is 75 below
        // the box. The one at 800 is well clear and does not move.
        Assert.Equal(new Vector2(0, 450 - 75), on.AnchoredPosition);
        Assert.Equal(new Vector2(0, 800), clear.AnchoredPosition);
    }

    [Fact]
    public void The_same_squad_added_twice_keeps_one_pointer()
    {
        var bot = Bot(new Vector3(0, 0, 300));

        Pointers.AddTarget(bot);
        Pointers.AddTarget(bot);
        rig.Hub.Driver.Step(1);

        Assert.Single(Pointers.Targets);
        // Counts the arrow nodes as well, since a second arrow left on the form would not show in
        // the dictionary.
        Assert.Single(Pointers.Node.Children, child => child.GetComponent<ArrowPanel>() is not null);
    }

    [Fact]
    public void A_dead_squad_has_no_pointer_showing()
    {
        var bot = Bot(new Vector3(0, 0, 300));
        Pointers.AddTarget(bot);
        rig.Hub.Driver.Step(1);

        bot.GetComponent<StandingPlayer>()!.IsDead = true;
        rig.Hub.Driver.Step(1);

        // The entry must remain after the squad's death, or this lookup would throw.
        Assert.False(Pointers.Targets[bot].IsShown);
    }

    [Fact]
    public void Removing_and_clearing_destroy_the_pointers_and_a_cleared_form_places_nothing()
    {
        var first = Bot(new Vector3(0, 0, 300));
        var second = Bot(new Vector3(300, 0, 0));
        Pointers.AddTarget(first);
        Pointers.AddTarget(second);
        // Held now because the arrow can no longer be looked up once its squad is removed.
        var removed = Pointers.Targets[first];

        Pointers.RemoveTarget(first);
        rig.Hub.Driver.Step(1);
        Assert.False(removed.IsAlive);
        var kept = Pointers.Targets[second];

        Pointers.Clear();
        // Steps the form with no targets left, which must neither fail nor bring an arrow back.
        rig.Hub.Driver.Step(1);

        Assert.Empty(Pointers.Targets);
        Assert.False(kept.IsAlive);
    }
}
