using Engine.Tweening;

namespace Game.Menu;

/// <summary>A one-shot mover: restarts its "moveLeft" tween, or jumps to a target.</summary>
public sealed class BGMove : Behaviour
{
    public GameObject? target;
    public bool isMove;

    public void SetMove() => TweenAnimation.RestartById(gameObject, "moveLeft");

    public void SetPos()
    {
        if (target is not null) transform.position = target.transform.position;
    }
}
