/*
 * Checks how the battle panel slides its player and enemy halves in for a fight and out after it.
 * The constructor gives the hub's menu a test form as the skill button and the scene a leader with
 * fixed battle stats. A test then calls Show or HidePanels, advances the driver's clock and reads
 * positions, texts and visibility. xUnit makes a new instance for each test, so a leader or skill
 * grade changed in one does not reach another.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Tests.UI;

namespace MergeArena.Game.Tests.Battle.Hud;

public sealed class BattlePanelTests : IDisposable
{
    private readonly BattleHudRig rig = new();
    private readonly TestForm skill;
    private readonly Texture enemy = new("enemy", 4, 4);

    public BattlePanelTests()
    {
        skill = rig.Hub.Form("ActiveSkillPanel");
        // Starts hidden, so a test that later finds it shown knows the panel switched it on.
        skill.Node.SetActive(false);
        rig.Hub.Menu.ActiveSkillPanel = skill;
        var leader = rig.Hub.Scene.Node.Scene.CreateNode("Leader").AddComponent(new StandingPlayer());
        // The third and fourth figures come out as the enemy's damage and health texts, "25" and
        // "150", and the texture as the enemy's image.
        leader.Stats = new BattleStats(30, 200, 25, 150, enemy);
        rig.Hub.Scene.Player = leader;
    }

    public void Dispose() => rig.Dispose();

    private BattlePanel Panel => rig.Panel;

    [Fact]
    public void Until_a_fight_both_halves_wait_out_of_view_on_their_own_sides()
    {
        Assert.False(Panel.IsShown);
        Assert.Equal(Panel.playerPanelPos.X - BattlePanel.OutOfView, Panel.playerPanel.AnchoredPosition.X);
        Assert.Equal(Panel.enemyPanelPos.X + BattlePanel.OutOfView, Panel.enemyPanel.AnchoredPosition.X);
    }

    [Fact]
    public void Asked_for_over_the_hub_without_a_leader_the_panel_stays_out_of_view()
    {
        var playerHp = Panel.playerHp.Text;
        rig.Hub.Scene.Player = null;

        Panel.Show();
        rig.Hub.Driver.StepSeconds(0.5f);

        Assert.False(Panel.IsShown);
        Assert.Equal(Panel.playerPanelPos.X - BattlePanel.OutOfView, Panel.playerPanel.AnchoredPosition.X);
        Assert.Equal(playerHp, Panel.playerHp.Text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_fight_slides_both_halves_in_in_a_third_of_a_second_with_the_skill_button_only_once_the_skill_is_learnt(int grade, bool skillShown)
    {
        rig.Hub.Game.SkillGrade[0] = grade;

        Panel.Show();
        rig.Hub.Driver.StepSeconds(0.2f);
        // At 0.2 s the slide is still running, and the skill button must wait even when learnt; at
        // 0.4 s the third of a second has passed.
        Assert.False(skill.IsShown);
        rig.Hub.Driver.StepSeconds(0.2f);

        Assert.Equal(Panel.playerPanelPos, Panel.playerPanel.AnchoredPosition);
        Assert.Equal(Panel.enemyPanelPos, Panel.enemyPanel.AnchoredPosition);
        Assert.Equal(1f, Panel.Vs.LocalScale.X);
        Assert.Same(enemy, Panel.enemyImage.Sprite);
        Assert.Equal(skillShown, skill.IsShown);
    }

    [Fact]
    public void The_fight_end_slides_the_panel_out_and_hides_it_with_the_skill_button()
    {
        rig.Hub.Game.SkillGrade[0] = 1;
        Panel.Show();
        rig.Hub.Driver.StepSeconds(0.4f);

        Panel.HidePanels();
        rig.Hub.Driver.StepSeconds(0.2f);
        // Part way through the slide out the panel is still up and keeps the enemy's figures; it
        // is hidden once the slide has ended.
        Assert.True(Panel.IsShown);
        Assert.Equal("25", Panel.enemyDamag.Text);
        Assert.Equal("150", Panel.enemyHp.Text);
        rig.Hub.Driver.StepSeconds(0.2f);

        Assert.False(Panel.IsShown);
        Assert.False(skill.IsShown);
        Assert.Equal(Panel.playerPanelPos.X - BattlePanel.OutOfView, Panel.playerPanel.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void A_new_fight_during_the_slide_out_brings_the_panel_back()
    {
        Panel.Show();
        rig.Hub.Driver.StepSeconds(0.4f);
        Panel.HidePanels();
        // Just 0.1 s into the slide out, so Show meets a running hide. If that hide still ran to
        // its end, the panel would be gone at the check below.
        rig.Hub.Driver.StepSeconds(0.1f);

        Panel.Show();
        rig.Hub.Driver.StepSeconds(0.5f);

        Assert.True(Panel.IsShown);
        Assert.Equal(Panel.enemyPanelPos, Panel.enemyPanel.AnchoredPosition);
    }

    [Fact]
    public void Hiding_a_panel_that_is_not_up_does_nothing()
    {
        Panel.HidePanels();
        rig.Hub.Driver.StepSeconds(0.5f);

        Assert.False(Panel.IsShown);
    }
}
