using Engine.Audio;
using Engine.Objects;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>Keeps the gallery moving: a radial fill going round, a spinning sprite, a scrolling strip.</summary>
public sealed class GalleryAnimator : Behaviour
{
    public Image? radial;
    public Image? horizontal;
    public Transform? spinner;
    public RawImage? strip;
    public Transform? pulse;
    public AudioSource? chime;

    bool chimePlaying;
    float chimeStarted;

    protected override void Update()
    {
        float t = Engine.Timing.Time.time;
        if (radial is not null) radial.fillAmount = t * 0.4f % 1f;
        if (horizontal is not null) horizontal.fillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.7f);
        if (spinner is not null) spinner.localEulerAngles = new System.Numerics.Vector3(0, 0, -t * 45f);
        if (strip is not null) strip.uvRect = strip.uvRect with { x = t * 0.25f % 1f };
        if (chime is not null && chime.isPlaying != chimePlaying)
        {
            chimePlaying = chime.isPlaying;
            if (chimePlaying) chimeStarted = t;
            else Engine.Debug.Log($"Gallery: chime finished after {t - chimeStarted:F2} s");
        }
        if (pulse is not null)
        {
            // A gentle scale tween stand-in: the texture cache should not rasterise every frame for it.
            float s = 0.9f + 0.1f * MathF.Sin(t * 3f);
            pulse.localScale = new System.Numerics.Vector3(s, s, 1);
        }
    }
}
