/*
 * Stands the skins evenly on a ring, turns it so one skin faces the shop's camera, and marks which
 * are locked and which is in use. Init comes first: it gives each Info entry the stand and model
 * the later methods work on. Rotate only changes a signed count of waiting turns and starts Turn
 * if none runs; Turn uses that count up, moving the index and raising OnSelectionChange, on which
 * ShopUI refreshes its form. Setting Visible swaps the level's camera with the shop's, and hiding
 * drops the waiting turns.
 */
using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.Meta;

/// <summary>
/// The skins' turning showcase: one stand per skin on a ring, filmed by its own camera; a turn brings the next
/// or previous skin to the front. Up to four turns queue, each overshooting, the last settling with a bounce.
/// </summary>
public sealed class Shop : GameElement
{
    /// <summary>Turns queued beyond this many are ignored.</summary>
    public const int MaxQueued = 3;

    public Camera ShopCamera = null!;
    public SkinInfo[] Info = [];
    public Node Showcase = null!;
    public NodeTemplate HolderTemplate = null!;
    public float Radius = 6f;
    public Routine? RotateID;

    private int _curIndex;
    /// <summary>
    /// Turns not yet started, the sign giving the direction; the turn in motion is already taken
    /// off.
    /// </summary>
    private int _rotateCounter;
    private float _rotateAngle;

    // The level's camera the shop's camera stands in for while the shop shows.
    private Camera? levelCamera;

    public event Action<int>? OnSelectionChange;

    public int CurIndex
    {
        get => _curIndex;
        set
        {
            // Adding the length first wraps a step back: with 5 skins, -1 becomes 4 and 5 becomes
            // 0.
            _curIndex = (value + Info.Length) % Info.Length;
            OnSelectionChange?.Invoke(_curIndex);
        }
    }

    public int RotateCounter => _rotateCounter;

    public float RotateAngle => _rotateAngle;

    private static GameData Game => SLS.Data.Game;

    public override void Init()
    {
        base.Init();
        var n = Info.Length;
        // Degrees between neighbours, 360 / n: 60 for 6 skins.
        _rotateAngle = 2f / n * 180f;
        for (var i = 0; i < n; i++)
        {
            // Skin 0 gets the angle pi, so z = -Radius, the camera's side. With 4 skins, skin 1
            // stands at +X, and the 90 degrees of FrontRotation(1) carry it to that same spot.
            var a = (1 - 2f * i / n) * MathF.PI;
            var p = new Vector3(MathF.Sin(a) * Radius, 0, MathF.Cos(a) * Radius);
            var stand = HolderTemplate.Instantiate(Node.Scene, Showcase);
            stand.LocalPosition = p;
            stand.LocalRotation = LookRotation(p);
            var holder = stand.GetComponent<ShowCaseHolder>()!;
            Info[i].ShowCase = holder;
            var model = Info[i].ModelTemplate.Instantiate(Node.Scene, holder.Holder);
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
            Info[i].Player = model.GetComponent<ShopPlayer>();
            Info[i].Player?.Init();
            // Bit i of the saved mask opens skin i: a mask of 5 opens skins 0 and 2.
            Info[i].Locked = (Game.Skins.Value & (1 << i)) == 0;
            holder.Lock.SetActive(Info[i].Locked);
        }

        _rotateCounter = 0;
        _curIndex = Game.CurrentSkin.Value;
        UpdateSelectedCase(Game.CurrentSkin.Value);
        Game.CurrentSkin.OnValueChanged += UpdateSelectedCase;
        Showcase.LocalRotation = FrontRotation(_curIndex);
    }

    protected override void OnDestroyed()
    {
        Game.CurrentSkin.OnValueChanged -= UpdateSelectedCase;
        base.OnDestroyed();
    }

    /// <summary>The showcase's turn that brings skin <paramref name="index"/> to the front.</summary>
    public Quaternion FrontRotation(int index) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotateAngle * index * MathF.PI / 180f);

    public void UpdateSelectedCase(int index)
    {
        for (var i = 0; i < Info.Length; i++)
        {
            Info[i].ShowCase?.Selection.SetActive(i == index);
        }
    }

    public override bool Visible
    {
        get => base.Visible;
        set
        {
            if (value)
            {
                levelCamera = Camera.Main(World) is { } main && main != ShopCamera ? main : levelCamera;
            }

            levelCamera?.Node.SetActive(!value);
            ShopCamera.Node.SetActive(value);
            if (value)
            {
                UpdateSelectedCase(Game.CurrentSkin.Value);
                Showcase.LocalRotation = FrontRotation(_curIndex);
            }
            else
            {
                // A turn cut short has already moved _curIndex, so the next showing sets the ring
                // straight to its target. RotateID must be null again, or Rotate would start no
                // further turn.
                RotateID?.Stop();
                RotateID = null;
                _rotateCounter = 0;
            }

            base.Visible = value;
        }
    }

    /// <summary>The camera of the level, put back when the shop closes.</summary>
    public Camera? LevelCamera => levelCamera;

    public void UnlockCurrent()
    {
        // Opens the skin only; ShopUI takes the diamonds, puts the skin to use and saves.
        Game.Skins.Value |= 1 << CurIndex;
        Info[CurIndex].Locked = false;
        Info[CurIndex].ShowCase?.Lock.SetActive(false);
        Info[CurIndex].Player?.Select();
    }

    public void Rotate(int dir)
    {
        // Tested before the add, so a press at 3 still makes 4, and at 4 it is ignored.
        if (Math.Abs(_rotateCounter) > MaxQueued)
        {
            return;
        }

        if (_rotateCounter == 0)
        {
            _rotateCounter = dir;
        }
        else if (Math.Sign(_rotateCounter) == dir)
        {
            _rotateCounter += dir;
        }
        else
        {
            // A press the other way only drops the waiting turns; the one in motion still
            // finishes.
            _rotateCounter = 0;
        }

        RotateID ??= StartRoutine(Turn());
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            if (_rotateCounter == 0)
            {
                if (!Info[_curIndex].Locked)
                {
                    Info[_curIndex].Player?.Select();
                }

                RotateID = null;
                yield break;
            }

            var s = Math.Sign(_rotateCounter);
            _rotateCounter -= s;
            var start = FrontRotation(_curIndex);
            // The index moves before the ring does, so listeners show the new skin while it is
            // still coming round.
            CurIndex = _curIndex + s;
            var end = FrontRotation(_curIndex);
            // Chosen once, as the turn starts: a press during the last turn adds another but
            // leaves this bounce.
            var ease = _rotateCounter != 0 ? EaseType.easeOutBack : EaseType.easeOutBounce;
            for (var t = 0f; t < 1f; t += World.Clock.DeltaTime)
            {
                // Lerp takes the shorter way round, so going from the last skin to the first is
                // one step, not a whole ring back.
                Showcase.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(start, end, EasingsHelper.EaseValue(t, ease)));
                yield return null;
            }

            // The loop ends without drawing t = 1, so the exact rest position is set here.
            Showcase.LocalRotation = end;
        }
    }

    /// <summary>A stand's turn: it looks along its own position from the centre, upright.</summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
