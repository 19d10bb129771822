/*
 * Scrolls a RawImage strip through ScrollStrip, with the offset held in newX between frames.
 * Update moves the strip and then eases speed toward topSpeed, unless isMoveMap or the
 * AnimationManager pause holds it. SetSpeed and StopMap clear and set isMoveMap.
 */
using Game.Story;

namespace Game.Menu;

/// <summary>The twin of <see cref="Map"/> without the picture changes.</summary>
public sealed class Map_1 : Behaviour
{
    public SpeedBackground spBG;
    public RawImage? raw;
    public float newX;
    public float speed = 0.65f;
    public float oldSpeed;
    public float topSpeed;
    public bool isMoveMap;
    public bool isSetPos;

    protected override void Start()
    {
        raw ??= GetComponent<RawImage>();
        oldSpeed = speed;
        topSpeed = speed;
    }

    protected override void Update()
    {
        if (isMoveMap || AnimationManager.instance is { isPause: true }) return;
        MoveBackground();
        Speed();
    }

    public void MoveBackground() => newX = ScrollStrip.Step(raw, newX, speed);

    public void Speed()
    {
        if (speed != topSpeed) speed = Mathf.Lerp(speed, topSpeed, Time.deltaTime);
    }

    /// <summary>
    /// Relies on oldSpeed from Start; speed jumps back to it before easing to the target for spBG.
    /// </summary>
    public void SetSpeed()
    {
        isMoveMap = false;
        speed = oldSpeed;
        topSpeed = ScrollStrip.Target(spBG, oldSpeed);
    }

    public void StopMap() => isMoveMap = true;
}
