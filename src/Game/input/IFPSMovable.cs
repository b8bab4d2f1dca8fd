namespace MergeArena.Game.Input;

/// <summary>A walker's state that moves it every physics step: turn, walk, fall, in that order.</summary>
public interface IFPSMovable
{
    void Move();

    void Rotate();

    void Fall();
}
