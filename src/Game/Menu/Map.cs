/*
 * Scrolls a RawImage by shifting its texture offset each frame while the strip is neither stopped
 * nor paused by AnimationManager. Update first moves the strip, then eases speed toward topSpeed.
 * SetSpeed restarts it and StopMap freezes it, both through isMoveMap, while two coroutines swap
 * the picture after a delay.
 */
using System.Collections;
using Game.Story;

namespace Game.Menu;

/// <summary>
/// An endlessly scrolling background strip of the story scene. The step is per frame, not per
/// second; speed changes ease toward their target. It can switch to another picture or stop.
/// </summary>
public sealed class Map : Behaviour
{
    public SpeedBackground spBG;
    public RawImage? raw;
    public float newX;
    public float speed = 0.65f;
    public float oldSpeed;
    public float topSpeed;
    public bool isMoveMap;
    public bool isSetPos;
    public Sprite? img;
    public Sprite[] imgBg = [];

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

    /// <summary>
    /// At speed 0.65 the offset grows by 0.0065 a frame, so a lap from 0 takes about 154 frames.
    /// </summary>
    public void MoveBackground() => newX = ScrollStrip.Step(raw, newX, speed);

    public void Speed()
    {
        if (speed != topSpeed) speed = Mathf.Lerp(speed, topSpeed, Time.deltaTime);
    }

    /// <summary>
    /// Restarts from the speed Start recorded, so Start must have run; with 0.65, Fast eases up to
    /// 1.3 and Slow down to about 0.023.
    /// </summary>
    public void SetSpeed()
    {
        isMoveMap = false;
        speed = oldSpeed;
        topSpeed = ScrollStrip.Target(spBG, oldSpeed);
    }

    public void StopMap() => isMoveMap = true;

    public void Change_Image(float time) => StartCoroutine(ChangeImage(time));

    IEnumerator ChangeImage(float time)
    {
        yield return new WaitForSeconds(time);
        if (img is not null)
        {
            if (raw is not null) raw.texture = img;
            // A sprite named "null" ends the scrolling, since a disabled behaviour gets no Update.
            if (img.name == "null") enabled = false;
        }
        if (isSetPos && raw is not null)
        {
            var rt = (RectTransform)raw.transform;
            // Equal offsets keep the size the anchors give and shift the strip down by 100.
            rt.offsetMax = new Vector2(0, -100);
            rt.offsetMin = new Vector2(0, -100);
        }
    }

    public void Change_BackGround(float time, int n) => StartCoroutine(ChangeBackground(time, n));

    IEnumerator ChangeBackground(float time, int n)
    {
        yield return new WaitForSeconds(time);
        if (imgBg.Length > 0 && raw is not null && n >= 0 && n < imgBg.Length) raw.texture = imgBg[n];
    }
}
