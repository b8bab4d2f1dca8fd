using System.Numerics;
using System.Runtime.ExceptionServices;
using MergeArena.App.Hosting;
using MergeArena.App.Tests.Support;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Raylib.Tests.Support;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.App.Tests.Hosting;

/// <summary>
/// A late battle (millions of health, four squads round the leader) drawn in a real window at three window
/// shapes over all seven grounds: the title reads on each ground, pointers and squad panels stand whole inside
/// the screen and clear of the HUD, the stick and each other, and in a fight the panel keeps off the counters
/// while the camera keeps every fighter in view.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class BattleHudWindowTests
{
    private static readonly (int Width, int Height)[] Shapes = [(540, 960), (400, 711), (900, 1600)];

    [WindowFact]
    public void A_late_battle_reads_whole_and_clear_at_every_window_shape_and_on_every_ground() => OnOwnThread(() =>
    {
        using var data = new TempDirectory();
        // MERGEARENA_SHOTS keeps the screenshots somewhere to look at them.
        var shots = Environment.GetEnvironmentVariable("MERGEARENA_SHOTS") is { Length: > 0 } kept ? kept : data.Path;
        using var backend = new RaylibBackend(new RaylibWindowOptions(540, 960, Antialiasing: false));
        var world = new World(seed: 5);
        using var game = GameBootstrap.Install(world, new GameServices(new MemoryKeyValueStore(), new SystemDeviceClock(), data.Path, new AdSettings { Enabled = false }, "https://example.org/privacy"));
        var driver = new HeadlessDriver(world);
        Prepare(SLS.Data.Game);
        EnterBattle(driver);
        var scene = (GameScene)GameC.Instance!.GameScene!;
        Arrange(scene);

        foreach (var shape in Shapes)
        {
            Resize(backend, driver, shape);
            driver.StepSeconds(1);
            for (var ground = 0; ground < scene.invarment.Length; ground++)
            {
                foreach (var look in scene.invarment)
                {
                    look.SetActive(false);
                }

                scene.invarment[ground].SetActive(true);
                driver.Step(2);
                var shot = Shot(backend, world, Path.Combine(shots, $"roam-{shape.Width}-{ground}.png"));
                var where = $"at {shape.Width} x {shape.Height} on ground {ground}";
                TitleReads(shot, where);
                PointersStandWhole(world, shot, where);
                Assert.True(PanelsStandClear(world, scene, where) >= 2, $"the leader's and the near squad's panels are not both up {where}");
            }
        }

        // The squad meets its nearest enemy: the fight panel comes in under the counters, and every fighter stays in view.
        var enemy = scene.Bots[0];
        // Blows of nothing: the fight lasts for as long as the checks take.
        foreach (var unit in scene.Player!.Model.characters.Concat(enemy.Model.characters))
        {
            unit.Damag = 0;
        }

        enemy.Node.Position = scene.Player!.Node.Position + new Vector3(0, 0, 6);
        Assert.True(driver.WaitUntil(() => scene.Player.Model.InFight, 2), "the squads never met");
        driver.StepSeconds(3);
        foreach (var shape in Shapes)
        {
            Resize(backend, driver, shape);
            driver.StepSeconds(1.5);
            var where = $"in a fight at {shape.Width} x {shape.Height}";
            Shot(backend, world, Path.Combine(shots, $"fight-{shape.Width}.png"));
            FightPanelClear(world, where);
            FightersInView(world, scene, enemy.Model, where);
            PanelsStandClear(world, scene, where);
        }
    });

    /// <summary>Level 62 with a board of grade 9 to 12: six- to eight-digit totals on every side.</summary>
    private static void Prepare(GameData data)
    {
        for (var i = 0; i < data.Places.Length; i++)
        {
            data.Places[i].Id = i;
            data.Places[i].Type = i % 2;
            data.Places[i].Grade = 12 - (i / 5);
        }

        data.Level.Value = 62;
        data.Coins.Value = 0;
        data.FirstStart.Value = false;
        data.Tutor.Value = false;
        SLS.Save();
    }

    private static void EnterBattle(HeadlessDriver driver)
    {
        bool HubReady() => (GameC.Instance?.GameScene as GameScene)?.MergePlaceCreator is not null && State.CurState is GamePlaingState
            && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false };
        Assert.True(driver.WaitUntil(() => MenuUI.Instance!.gdprCustomUI.IsShown || HubReady(), 30));
        driver.Click("Accept");
        Assert.True(driver.WaitUntil(HubReady, 30), "the hub never came up");
        Assert.True(driver.WaitUntil(() => driver.Click(MenuPanelBuilder.StartName), 10), "no BATTLE button");
        Assert.True(driver.WaitUntil(() => GameC.Instance?.GameScene is GameScene { Player: not null, Bots.Count: > 1 } && State.CurState is GamePlaingState
            && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false }, 30), "the arena never started");
    }

    /// <summary>The squads stand still: one far to the left, two close together far behind, one in view near the top of the screen.</summary>
    private static void Arrange(GameScene scene)
    {
        Vector3[] posts = [new(-40, 0, 2), new(-8, 0, -40), new(-4, 0, -40), new(3, 0, 17), new(30, 0, 10)];
        for (var i = 0; i < scene.Bots.Count; i++)
        {
            var bot = scene.Bots[i];
            bot.Stop();
            bot.agent = null;
            bot.Node.Position = posts[i] with { Y = bot.Node.Position.Y };
        }
    }

    private static void Resize(RaylibBackend backend, HeadlessDriver driver, (int Width, int Height) shape)
    {
        Rl.SetWindowSize(shape.Width, shape.Height);
        for (var i = 0; i < 100 && (Rl.GetScreenWidth() != shape.Width || Rl.GetScreenHeight() != shape.Height); i++)
        {
            Thread.Sleep(10);
            Rl.PollInputEvents();
        }

        Assert.Equal(shape, (Rl.GetScreenWidth(), Rl.GetScreenHeight()));
        driver.Backend.ScreenSize = backend.ScreenSize;
        driver.World.ScreenSize = backend.ScreenSize;
    }

    private static PngImage Shot(RaylibBackend backend, World world, string path)
    {
        backend.Render(world);
        Assert.True(backend.SaveScreenshot(path), "the screenshot was not written");
        return PngImage.Read(path);
    }

    private static ScreenRect RectOf(Node node) => node.GetComponent<UiRect>()!.ScreenRect;

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static float Luminance((byte R, byte G, byte B, byte A) p) => (0.299f * p.R) + (0.587f * p.G) + (0.114f * p.B);

    /// <summary>White letters on a dark plate: many bright pixels in the title's box, and most of the rest well darker.</summary>
    private static void TitleReads(PngImage shot, string where)
    {
        var title = RectOf(MenuUI.Instance!.levelUI!.levelText.Node);
        int bright = 0, dark = 0, all = 0;
        var middle = title.Centre;
        for (var y = (int)(middle.Y - (title.Height * 0.3f)); y < middle.Y + (title.Height * 0.3f); y++)
        {
            for (var x = (int)(middle.X - (title.Height * 1.2f)); x < middle.X + (title.Height * 1.2f); x++)
            {
                var l = Luminance(shot[x, y]);
                all++;
                bright += l > 215 ? 1 : 0;
                dark += l < 120 ? 1 : 0;
            }
        }

        Assert.True(bright > all / 12, $"the title has {bright} bright pixels of {all} {where}");
        Assert.True(dark > all / 3, $"the title's ground has {dark} dark pixels of {all} {where}: white letters on a light ground");
    }

    /// <summary>Every pointer up stands wholly inside the screen, off the stick, apart from the others, with its figures whole inside its disc.</summary>
    private static void PointersStandWhole(World world, PngImage shot, string where)
    {
        var pointers = ((PointersUI)MenuUI.Instance!.pointersUI!).Targets.Values.Where(a => a.IsShown).ToArray();
        Assert.True(pointers.Length >= 2, $"only {pointers.Length} pointers up {where}");
        var screen = new ScreenRect(0, 0, world.ScreenSize.X, world.ScreenSize.Y);
        var stick = RectOf(GameC.Instance!.Joystick!.Background!.Node);
        var discs = new List<ScreenRect>();
        foreach (var arrow in pointers)
        {
            var disc = RectOf(arrow.Node.Find("Disc")!);
            var head = RectOf(arrow.Node.Find("Arrow/Head")!);
            Assert.True(screen.Intersect(disc) == disc && screen.Intersect(head) == head, $"a pointer at {disc} reaches past the screen {where}");
            Assert.False(Overlap(disc, stick), $"a pointer at {disc} lies on the stick {where}");
            foreach (var figure in (UiText[])[arrow.Hp, arrow.Damag])
            {
                var box = RectOf(figure.Node);
                Assert.True(disc.Intersect(box) == box, $"the figure {figure.Text} runs past its disc {where}");
                Assert.Equal(figure.Text, figure.DisplayedText);
            }

            Assert.DoesNotContain(discs, other => Overlap(other, disc));
            discs.Add(disc);

            // And the window shows it there: the disc's box is mostly the pointer's red, under its figures.
            static bool Theirs((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - 226) < 14 && Math.Abs(p.G - 70) < 14 && Math.Abs(p.B - 70) < 14;
            var red = shot.Count((int)disc.X, (int)disc.Y, (int)disc.Right, (int)disc.Bottom, Theirs);
            Assert.True(red > disc.Width * disc.Height * 0.35f, $"the pointer's disc at {disc} shows {red} red pixels {where}");
        }
    }

    /// <summary>The squad panels that show stand inside the screen, off the counters, title, restart button, fight panel and stick, and apart; how many show.</summary>
    private static int PanelsStandClear(World world, GameScene scene, string where)
    {
        var menu = MenuUI.Instance!;
        var hud = new List<ScreenRect>
        {
            RectOf(menu.levelUI!.levelText.Node),
            RectOf(world.Ui.FindButton(HudFormsBuilder.RestartName)!.Node),
            RectOf(GameC.Instance!.Joystick!.Background!.Node),
        };
        hud.AddRange(menu.coinsUI!.hideObjects.Select(RectOf));
        if (menu.BattlePanel is { IsShown: true } panel)
        {
            hud.AddRange(new[] { "PlayerPanel", "EnemyPanel", "Vs", "Balance" }.Select(n => RectOf(panel.Node.Find(n)!)));
        }

        var screen = new ScreenRect(0, 0, world.ScreenSize.X, world.ScreenSize.Y);
        var camera = scene.Camera!.Camera!;
        var placed = new List<ScreenRect>();
        foreach (var squad in scene.Bots.Select(b => b.Model).Append(scene.Player!.Model))
        {
            if (squad.StatesPanel is not { ActiveInHierarchy: true } node || node.GetComponent<UiCanvasGroup>() is { Alpha: < 0.01f })
            {
                continue;
            }

            var size = node.GetComponent<UiRect>()!.SizeDelta * node.LocalScale.X / 2;
            var corners = new[] { -1, 1 }.SelectMany(sx => new[] { -1, 1 }.Select(sy =>
                camera.WorldToScreenPoint(node.Position + (node.Right * sx * size.X) + (node.Up * sy * size.Y), world.ScreenSize))).ToArray();
            var rect = ScreenRect.FromCorners(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
            Assert.True(screen.Intersect(rect) == rect, $"{squad.Name}'s panel at {rect} reaches past the screen {where}");
            Assert.DoesNotContain(hud, h => Overlap(h, rect));
            Assert.DoesNotContain(placed, other => Overlap(other, rect));
            placed.Add(rect);
        }

        return placed.Count;
    }

    private static void FightPanelClear(World world, string where)
    {
        var menu = MenuUI.Instance!;
        Assert.True(menu.BattlePanel!.IsShown, $"no fight panel {where}");
        var top = menu.coinsUI!.hideObjects.Select(RectOf).Append(RectOf(menu.levelUI!.levelText.Node)).Append(RectOf(world.Ui.FindButton(HudFormsBuilder.RestartName)!.Node)).ToArray();
        foreach (var half in new[] { "PlayerPanel", "EnemyPanel", "Vs" })
        {
            var rect = RectOf(menu.BattlePanel.Node.Find(half)!);
            Assert.DoesNotContain(top, t => Overlap(t, rect));
        }
    }

    private static void FightersInView(World world, GameScene scene, PlayerModel enemy, string where)
    {
        var camera = scene.Camera!.Camera!;
        foreach (var unit in scene.Player!.Model.characters.Concat(enemy.characters).Where(u => !u.IsDead && u.Node.ActiveInHierarchy))
        {
            var at = camera.WorldToScreenPoint(unit.Node.Position, world.ScreenSize);
            Assert.True(at.X >= 0 && at.X <= world.ScreenSize.X && at.Y >= 0 && at.Y <= world.ScreenSize.Y, $"a fighter at {at} is out of view {where}");
        }
    }

    /// <summary>The window and everything drawn in it stay on one thread, as OpenGL needs.</summary>
    private static void OnOwnThread(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = "battle window" };
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}

/// <summary>A window drawn inside the test process runs alone: the native drawing library keeps one state for the whole process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "in-process window";
}
