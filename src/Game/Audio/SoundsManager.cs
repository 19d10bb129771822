/*
 * Plays a scene's audio and keeps it in step with two stored switches, one for music and one for
 * effects. Start publishes the shared instance, caches the story bank and applies the stored
 * switches. A toggle click flips the stored value first, then refreshes the static flag, the
 * animation and the labels from it. Music sources are silenced through their volume and keep
 * running, while effects are refused at the moment they are asked for.
 */
using System.Collections;
using Game.Core;

namespace Game.Audio;

/// <summary>
/// Every sound of a scene: named effects, menu and map music, level music, and the bank of numbered
/// story tracks; also the two remembered switches for music and effects and their toggle widgets.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    /// <summary>
    /// Set in Start, not Awake, so callers that run earlier find null and must use a
    /// null-conditional call, as SetSound does.
    /// </summary>
    public static SoundsManager? instance;
    /// <summary>
    /// Copies of the stored switches, refreshed only by the SetStatusButtons methods; writing the
    /// store alone does not change them.
    /// </summary>
    public static bool b_soundsMute;
    public static bool b_musicMute;

    const float LevelMusicVolume = 0.4f;
    /// <summary>The level music fades rather than cuts when a win or a loss silences it (and when it comes back).</summary>
    const float LevelMusicFade = 0.4f;
    const float LabelDelay = 0.15f;

    public List<ObjectTemplate> lstPrefabMusics = new();
    public List<AudioSource> lstSounds = new();
    public List<AudioSource> lstMusics = new();
    public List<AudioSource> lstMusicsInGame = new();
    public int num;
    public GameObject? music;
    public SpineGraphic? Spine_Music;
    public SpineGraphic? Spine_Sound;
    public List<GameObject> lstTextMusic = new();
    public List<GameObject> lstTextSound = new();
    public GameObject? SoundChapter_Anim;

    // The bank's sources by child index, found once: the bank is walked every frame.
    AudioSource?[] bank = [];

    protected override void Awake()
    {
        // First run only: 0 means not muted, so both switches begin on.
        if (!Prefs.HasKey(StoreKeys.MusicMute)) Prefs.SetInt(StoreKeys.MusicMute, 0);
        if (!Prefs.HasKey(StoreKeys.SoundsMute)) Prefs.SetInt(StoreKeys.SoundsMute, 0);
    }

    protected override void Start()
    {
        instance = this;
        CacheBank();
        SetStatusButtons_Music_1();
        SetStatusButtons_Sound_1();
        float v = Prefs.GetInt(StoreKeys.MusicMute) != 0 ? 0 : 1;
        foreach (var s in lstMusics) s.volume = v;
        foreach (var s in lstMusicsInGame) s.fadeTime = LevelMusicFade;
        SetStatusMusicInGame();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a manager that has since
        // registered itself is kept.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    void CacheBank()
    {
        if (SoundChapter_Anim is null) return;
        var t = SoundChapter_Anim.transform;
        bank = new AudioSource?[t.childCount];
        // A child without a source leaves its slot null, so track numbers still match child
        // positions.
        for (int i = 0; i < bank.Length; i++) bank[i] = t.GetChild(i).gameObject.GetComponent<AudioSource>();
    }

    /// <summary>
    /// Story tracks follow the music switch, not the effects one; a toggle reaches them at the next
    /// Update.
    /// </summary>
    protected override void Update() => OnOff_SoundAnim(b_musicMute ? 0 : 1);

    /// <summary>Starts every effect source of that name that is not already playing, unless effects are off.</summary>
    public void Sounds(string nameSound)
    {
        if (b_soundsMute) return;
        var list = lstSounds;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s == null || !string.Equals(s.gameObject.name, nameSound, StringComparison.Ordinal)) continue;
            // A source still sounding is not restarted, so rapid repeats do not cut it off.
            if (!s.isPlaying) s.Play();
        }
    }

    public void btnMusic_Click()
    {
        // The store must be written before the refresh, which reads the new state back from it.
        Prefs.SetInt(StoreKeys.MusicMute, Prefs.GetInt(StoreKeys.MusicMute) == 0 ? 1 : 0);
        SetStatusButtons_Music();
    }

    public void btnSound_Click()
    {
        Prefs.SetInt(StoreKeys.SoundsMute, Prefs.GetInt(StoreKeys.SoundsMute) == 0 ? 1 : 0);
        SetStatusButtons_Sound();
    }

    public void SetStatusButtons_Music()
    {
        b_musicMute = Prefs.GetInt(StoreKeys.MusicMute) != 0;
        Spine_Music?.SetSkeletonAnimation_DontLoop(b_musicMute ? "music_off" : "music_on");
        StartCoroutine(SwitchLabels(lstTextMusic, b_musicMute));
        foreach (var s in lstMusics) s.volume = b_musicMute ? 0 : 1;
        foreach (var s in lstMusicsInGame) s.volume = b_musicMute ? 0 : LevelMusicVolume;
    }

    public void SetStatusButtons_Sound()
    {
        b_soundsMute = Prefs.GetInt(StoreKeys.SoundsMute) != 0;
        Spine_Sound?.SetSkeletonAnimation_DontLoop(b_soundsMute ? "sound_off" : "sound_on");
        StartCoroutine(SwitchLabels(lstTextSound, b_soundsMute));
    }

    /// <summary>
    /// The quiet redraw: an idle pose instead of the switching animation, and no volumes touched.
    /// </summary>
    public void SetStatusButtons_Music_1()
    {
        b_musicMute = Prefs.GetInt(StoreKeys.MusicMute) != 0;
        if (Spine_Music is not null && Spine_Music.gameObject.activeInHierarchy)
            Spine_Music.SetSkeletonAnimation_DontLoop(b_musicMute ? "idle_off" : "idle_on");
        StartCoroutine(SwitchLabels(lstTextMusic, b_musicMute));
    }

    public void SetStatusButtons_Sound_1()
    {
        b_soundsMute = Prefs.GetInt(StoreKeys.SoundsMute) != 0;
        if (Spine_Sound is not null && Spine_Sound.gameObject.activeInHierarchy)
            Spine_Sound.SetSkeletonAnimation_DontLoop(b_soundsMute ? "idle_off" : "idle_on");
        StartCoroutine(SwitchLabels(lstTextSound, b_soundsMute));
    }

    /// <summary>Label [0] while on, [1] while off, switched 0.15 s after the toggle animates.</summary>
    static IEnumerator SwitchLabels(List<GameObject> labels, bool muted)
    {
        yield return new WaitForSeconds(LabelDelay);
        if (labels.Count > 0) labels[0].SetActive(!muted);
        if (labels.Count > 1) labels[1].SetActive(muted);
    }

    public void MusicIntro()
    {
        if (Prefs.GetInt(StoreKeys.MusicMute) != 0 || lstMusics.Count == 0) return;
        lstMusics[0].Play();
    }

    public void BgChapMusic()
    {
        // No mute check: muted sources start at volume 0 and become audible once music is switched
        // on. With 4 entries, indexes 1 to 3 play.
        for (int i = 1; i <= 10 && i < lstMusics.Count; i++) lstMusics[i].Play();
    }

    public void MusicInGame()
    {
        if (lstMusicsInGame.Count == 0) return;
        // The upper bound is exclusive, so with 3 tracks the pick is 0, 1 or 2.
        lstMusicsInGame[Random.Range(0, lstMusicsInGame.Count)].Play();
    }

    public void SetStatusMusicInGame()
    {
        float v = Prefs.GetInt(StoreKeys.MusicMute) != 0 ? 0 : LevelMusicVolume;
        foreach (var s in lstMusicsInGame) s.volume = v;
    }

    AudioSource? Track(int n) => n >= 0 && n < bank.Length ? bank[n] : null;

    public void Sound_Anim(float time, int n) => StartCoroutine(PlayTrackAfter(time, n));

    IEnumerator PlayTrackAfter(float time, int n)
    {
        yield return new WaitForSeconds(time);
        var s = Track(n);
        if (s is not null && !s.isPlaying) s.Play();
    }

    public void SetSchedule(int d, float plus)
    {
        var s = Track(d);
        if (s?.clip is null || s.isPlaying) return;
        // The fraction is clamped to 0..1 before seeking: 0.25 of a 60 s clip starts at 15 s.
        s.time = s.clip.length * Mathf.Clamp01(plus);
        s.Play();
    }

    public void Skip_Sounds(int n)
    {
        var s = Track(n);
        // Uses mute because OnOff_SoundAnim rewrites the volume every frame and would undo a zero
        // there.
        if (s is not null) s.mute = true;
        else Debug.LogWarning($"Story track {n} is not in this scene's bank of {bank.Length}");
    }

    /// <summary>
    /// Also cancels label switches still waiting out their delay, not just delayed tracks.
    /// </summary>
    public void Stop_Coroutine() => StopAllCoroutines();

    public void OnOff_SoundAnim(int n)
    {
        for (int i = 0; i < bank.Length; i++)
            if (bank[i] is { } s) s.volume = n;
    }

    public void PlayMusic()
    {
        var existing = GameObject.FindWithTag("Music");
        if (existing is not null)
        {
            // Music already present is carried across scene loads and no second one is created.
            DontDestroyOnLoad(existing);
            return;
        }
        int scene = SceneManager.GetActiveScene().buildIndex;
        // Scenes 0 and 1 force their own prefab index; other scenes use num as it was set.
        num = scene == 0 ? 0 : scene == 1 ? 1 : num;
        if (num < 0 || num >= lstPrefabMusics.Count) return;
        music = Instantiate(lstPrefabMusics[num], transform.position);
    }

    public void DestroyMusic()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag("Music")) Destroy(go);
    }

    public void Reset_Impact_Sound()
    {
        foreach (var s in lstSounds) s.volume = 1;
    }
}
