namespace Game.Audio;

/// <summary>On a settings panel created after the sound manager: redraws both toggles quietly.</summary>
public sealed class SetSound : Behaviour
{
    protected override void Awake()
    {
        SoundsManager.instance?.SetStatusButtons_Music_1();
        SoundsManager.instance?.SetStatusButtons_Sound_1();
    }
}
