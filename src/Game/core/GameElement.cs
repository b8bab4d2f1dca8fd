using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Core;

/// <summary>The base of most game objects: an init/release pair and visibility that respects destruction.</summary>
public class GameElement : Component
{
    protected bool isDestroyed;
    protected bool isInited;

    /// <summary>Set in scene set-up; the game never reads it.</summary>
    public int id;

    public bool IsDestroyed => isDestroyed;

    public virtual void Init() => isInited = true;

    public virtual void Release()
    {
    }

    public virtual bool Visible
    {
        get => !isDestroyed && Node.ActiveSelf;
        set
        {
            if (!isDestroyed)
            {
                Node.SetActive(value);
            }
        }
    }

    /// <summary>Whether the element is visible and its position falls inside the main camera's view.</summary>
    public bool VisibleInCam
    {
        get
        {
            if (!Visible)
            {
                return false;
            }

            var camera = Camera.Main(World);
            if (camera is null)
            {
                return false;
            }

            var p = camera.WorldToViewportPoint(Node.Position, Letterbox.Aspect);
            return p.X > 0 && p.X <= 1 && p.Y >= 0 && p.Y <= 1 && p.Z > 0;
        }
    }

    protected override void OnDestroyed() => isDestroyed = true;

    public override string ToString() => Node?.Name ?? GetType().Name;
}
