using System.Collections;
using Game.Core;
using Game.Economy;
using Game.Services;

namespace Game.FindIt;

// The level's dialog buttons and their timed routines: lose, out of coins, retry, win and pause.
public sealed partial class GM
{
    // ---------- timed routines ----------

    IEnumerator DisableOnject_btn_Video_fail(bool b, float time)
    {
        yield return new WaitForSeconds(time);
        SetChildren(UI_fail?.gameObject, b);
        SetLoseAnswers(true);
    }

    IEnumerator Delay_InActive_Lose(float t)
    {
        yield return new WaitForSeconds(t);
        Add_MoreTime();
        videoTime?.SetActive(false);
        SetChildren(Panel_Lose, false);
    }

    IEnumerator Delay_Active_Lose(float t)
    {
        yield return new WaitForSeconds(t);
        SetChildren(Panel_Lose, true);
        if (Panel_Lose is not null && Panel_Lose.transform.childCount > 1)
            Panel_Lose.transform.GetChild(1).gameObject.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("out");
    }

    IEnumerator DisableOnject()
    {
        yield return new WaitForSeconds(0.2f);
        SetChildren(UI_fail?.gameObject, false);
        Energy.MinisEnenrgy();
        Pane_HUB_retry?.SetActive(true);
        UI_retry?.SetSkeletonAnimation_DontLoop("in");
        SetChildren(Panel_Lose, false);
    }

    IEnumerator Delay_InActive_Retry(float t)
    {
        yield return new WaitForSeconds(t);
        SetChildren(UI_retry?.gameObject, false);
        UI_retry?.transform.parent?.gameObject.SetActive(false);
    }

    IEnumerator DisableOnject2()
    {
        yield return new WaitForSeconds(0.25f);
        SetChildren(UI_retry?.gameObject, false);
        yield return new WaitForSeconds(0.05f);
        SceneManager.LoadScene("MainMenu");
    }

    IEnumerator OpenRefill(float t)
    {
        yield return new WaitForSeconds(t);
        EnergyRefill.instance?.Open_Rifill();
    }

    IEnumerator Wait_Load_GamePlay(float time)
    {
        yield return new WaitForSeconds(time);
        SceneManager.LoadScene("GamePlay");
    }

    IEnumerator Wait_Load_MainMenu(float time)
    {
        yield return new WaitForSeconds(time);
        UI_OutOfCoin?.gameObject.SetActive(false);
        yield return new WaitForSeconds(0.01f);
        SceneManager.LoadScene("MainMenu");
    }

    IEnumerator DisableObject_Win(float t)
    {
        yield return new WaitForSeconds(t);
        SetChildren(UI_Win?.gameObject, false);
    }

    IEnumerator Wait_Dialog_Pause()
    {
        if (Dialog_Pause is not null && Dialog_Pause.transform.childCount > 0)
            Dialog_Pause.transform.GetChild(0).gameObject.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        // Resumed before the pause took hold (Esc straight away): the clock runs on.
        if (resuming) yield break;
        isPause = true;
        StartCoroutine(EnbaleObject_Pause());
        Bridge.instance?.ShowBanner();
    }

    IEnumerator EnbaleObject_Pause()
    {
        yield return new WaitForSeconds(0.05f);
        SetChildren(UI_Pause_GamePlay?.gameObject, true);
    }

    IEnumerator DisableObject_Pause()
    {
        yield return new WaitForSeconds(0.28f);
        SetChildren(UI_Pause_GamePlay?.gameObject, false);
        Dialog_Pause?.SetActive(false);
        SetButton(btnPause, true);
        resuming = false;
    }

    // ---------- level-lost dialog ----------

    public void Btn_Coin_Click()
    {
        if (Prefs.GetInt(StoreKeys.Coin) >= ContinuePrice)
        {
            Anim_btn_Coint_lose?.SetSkeletonAnimation_DontLoop("click");
            StartCoroutine(DisableOnject_btn_Video_fail(false, 0.4f));
            Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) - ContinuePrice);
            lossAnswered = true;
            SetLoseAnswers(false);
            StartCoroutine(Delay_InActive_Lose(0.3f));
            StartCoroutine(Delay_Active_Lose(1f));
            RealTime.instance?.warning?.SetActive(false);
            RestoreLevelMusicVolume();
            UI_fail?.SetSkeletonAnimation_DontLoop("out");
            Bridge.instance?.DontBanner();
            Bridge.instance?.TimesPlay(_level);
        }
        else
        {
            ShopManager.instance?.OpenShop();
        }
        Sound("Button");
    }

    public void Btn_WatchVideo_Click()
    {
        var queue = ExecuteOnMainThread;
        int asked = lossCount;
        Bridge.instance?.ShowReward(() => queue.Enqueue(() => ContinueByVideo(asked)));
        Anim_btn_Whatvideo_Lose?.SetSkeletonAnimation_DontLoop("click");
        Sound("Button");
    }

    void ContinueByVideo(int loss)
    {
        // A reward that comes after the loss was answered (coins, giving up, an earlier reward) or
        // for an earlier loss must not bring the level back or add time again.
        if (lossAnswered || loss != lossCount) return;
        lossAnswered = true;
        StartCoroutine(DisableOnject_btn_Video_fail(false, 0.4f));
        SetLoseAnswers(false);
        StartCoroutine(Delay_InActive_Lose(0.3f));
        StartCoroutine(Delay_Active_Lose(1f));
        RealTime.instance?.warning?.SetActive(false);
        RestoreLevelMusicVolume();
        Sound("BonusCoinsVideo");
        Bridge.instance?.DontBanner();
        Bridge.instance?.TimesPlay(_level);
        Anim_btn_Whatvideo_Lose?.SetSkeletonAnimation("idle");
        UI_fail?.SetSkeletonAnimation_DontLoop("out");
    }

    public void btn_back_Lose()
    {
        Sound("Button");
        Sound("DialogOut");
        Bridge.instance?.DontBanner();
        checkLose = false;
        isMoveMain = true;
        countItem = 0;
        lossAnswered = true;
        SetLoseAnswers(false);
        UI_fail?.SetSkeletonAnimation_DontLoop("out");
        btn_UI_close_Fail?.SetSkeletonAnimation_DontLoop("UI_fail_button_close_click");
        StartCoroutine(DisableOnject());
    }

    /// <summary>
    /// The coin continue and the give-up button of the level-lost dialog: the first answer switches
    /// both off, so a quick second tap can neither charge 200 coins again nor spend another heart.
    /// The next loss switches them on again.
    /// </summary>
    void SetLoseAnswers(bool on)
    {
        SetButtonOnChild(btn_WatchVideo, 1, on);
        SetButtonOnChild(btn_Coint, 1, on);
        if (btn_UI_close_Fail is not null) SetButtonOnChild(btn_UI_close_Fail.gameObject, 0, on);
    }

    /// <summary>The current loss has had its answer (a continue or giving up); only the next loss clears it.</summary>
    bool lossAnswered;

    /// <summary>Losses so far in this attempt: a reward is for the loss it was asked for.</summary>
    int lossCount;

    // ---------- out-of-coins dialog ----------

    public void btn_LoadManiMenu()
    {
        UI_OutOfCoin?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(Wait_Load_MainMenu(0.3f));
        countItem = 0;
        FadeTo();
        isMoveMain = true;
        Sound("Button");
    }

    // ---------- retry dialog ----------

    public void Btn_Retry_Click()
    {
        Sound("Button");
        if (Prefs.GetInt(StoreKeys.Heart) <= 0)
        {
            countItem = 0;
            FadeTo();
            UI_retry?.SetSkeletonAnimation_DontLoop("out");
            StartCoroutine(Delay_InActive_Retry(0.3f));
            StartCoroutine(OpenRefill(0.5f));
        }
        else
        {
            btn_Retry?.SetSkeletonAnimation_DontLoop("click");
            UI_retry?.SetSkeletonAnimation_DontLoop("out");
            countItem = 0;
            StartCoroutine(Delay_InActive_Retry(0.3f));
            BoardAttempt.Retry(_level);
            StartCoroutine(Wait_Load_GamePlay(0.5f));
            Bridge.instance?.TimesPlay(_level);
        }
        Bridge.instance?.ShowInterstitial();
    }

    public void btn_back_Retry()
    {
        Sound("Button");
        Sound("DialogOut");
        Bridge.instance?.DontBanner();
        UI_retry?.SetSkeletonAnimation_DontLoop("out");
        btn_UI_close_Retry?.SetSkeletonAnimation_DontLoop("UI_retry_button_back_click");
        StartCoroutine(DisableOnject2());
    }

    public void Click_loadlai_Level()
    {
        StartCoroutine(DisableObject_Win(0.3f));
        UI_retry?.SetSkeletonAnimation_DontLoop("out");
        countItem = 0;
        FadeTo();
        BoardAttempt.Retry(_level);
        StartCoroutine(Wait_Load_GamePlay(0.5f));
        StartCoroutine(Delay_InActive_Retry(0.3f));
        Sound("Button");
    }

    // ---------- win dialog ----------

    public void Click_Next_level_Win()
    {
        btn_Next_Win?.SetSkeletonAnimation_DontLoop("click_btn");
        StartCoroutine(DisableObject_Win(0.3f));
        isMoveMain = true;
        Sound("Button");
        isNext = true;
        HideWinEffect();
        Bridge.instance?.ShowInterstitial();
        Bridge.instance?.DontBanner();
    }

    public void Click_Home_UI_Win()
    {
        btn_Home_Win?.SetSkeletonAnimation_DontLoop("Click_btn");
        StartCoroutine(DisableObject_Win(0.3f));
        isMoveMain = true;
        isHome = true;
        Sound("Button");
        HideWinEffect();
        Bridge.instance?.ShowInterstitial();
    }

    public void Btn_Replay_Click()
    {
        countItem = 0;
        StartCoroutine(Wait_Load_GamePlay(0.5f));
        StartCoroutine(DisableObject_Win(0.3f));
        Sound("Button");
        HideWinEffect();
        Bridge.instance?.ShowInterstitial();
        Bridge.instance?.DontBanner();
        Bridge.instance?.TimesPlay(_level);
    }

    public void UI_Win_Watch_Video()
    {
        btn_Watch_Video_Win?.SetSkeletonAnimation_DontLoop("click");
        var queue = ExecuteOnMainThread;
        Bridge.instance?.ShowReward(() => queue.Enqueue(WinVideoReward));
        Sound("Button");
    }

    void WinVideoReward()
    {
        Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) + 50);
        btn_Watch_Video_Win?.gameObject.SetActive(false);
        if (UI_Win is not null && UI_Win.transform.childCount > 1) UI_Win.transform.GetChild(1).gameObject.SetActive(true);
        btn_Watch_Video_Win?.SetSkeletonAnimation("idle");
        Audio.SoundsManager.instance?.Sounds("BonusCoinsVideo");
    }

    void HideWinEffect() => Panel_Win?.transform.Find("Eff_Win")?.gameObject.SetActive(false);

    // ---------- pause dialog ----------

    public void Btn_Pause_Click()
    {
        // Every item is found and the win is about to be saved: leaving through the pause dialog
        // now would drop the win and cost a heart (the Esc key holds off the same way).
        if (checkwin) return;
        btn_Click_Pause?.SetSkeletonAnimation_DontLoop("click_pause");
        if (btn_Resume_Pause is not null) SetButtonOnChild(btn_Resume_Pause.gameObject, 0, true);
        StartCoroutine(Wait_Dialog_Pause());
        SetButton(btnPause, false);
        Sound("Button");
        Sound("Dialog");
        Bridge.instance?.ShowInterstitial();
    }

    public void Btn_Resume_Click()
    {
        if (resuming) return;
        resuming = true;
        isPause = false;
        btn_Resume_Pause?.SetSkeletonAnimation_DontLoop("click");
        if (btn_Resume_Pause is not null) SetButtonOnChild(btn_Resume_Pause.gameObject, 0, false);
        StartCoroutine(DisableObject_Pause());
        Sound("Button");
        Bridge.instance?.DontBanner();
    }

    public void Btn_Close_Click_Pause()
    {
        if (resuming) return;
        resuming = true;
        Sound("Button");
        Sound("DialogOut");
        isPause = false;
        UI_Pause_GamePlay?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(DisableObject_Pause());
        Bridge.instance?.DontBanner();
    }

    /// <summary>
    /// Title and Level map on the pause dialog: the confirmation asks first (leaving costs a heart),
    /// and its Leave goes on through <see cref="Btn_Home_Click"/> or <see cref="Btn_Select_Click"/>.
    /// </summary>
    public void Ask_Leave(bool toMap)
    {
        if (quitting) return;
        (toMap ? btn_Select_Pause_Spine : btn_Home_Pause_Spine)?.SetSkeletonAnimation_DontLoop("click");
        Sound("Button");
        leaveToMap = toMap;
        quitConfirmation?.Enable_Dialog_Quit();
    }

    /// <summary>Where the confirmation's Leave goes: the map, the title, or (no choice made) as <see cref="isMoveMain"/> stands.</summary>
    bool? leaveToMap;

    public PauseManager? quitConfirmation;

    /// <summary>The confirmation's Leave: the way out chosen on the pause dialog, else a plain quit.</summary>
    public void LeaveChosen()
    {
        if (leaveToMap is true) Btn_Select_Click();
        else if (leaveToMap is false) Btn_Home_Click();
        else Quit();
    }

    /// <summary>The pause dialog is up (or on its way up): the countdown must stay stopped.</summary>
    public bool PauseDialogOpen => Dialog_Pause is { activeSelf: true } && !resuming;

    bool resuming;

    public void Btn_Home_Click()
    {
        btn_Home_Pause_Spine?.SetSkeletonAnimation_DontLoop("btn_select_click");
        Sound("Button");
        isMoveMain = false;
        Quit();
    }

    public void Btn_Select_Click()
    {
        btn_Select_Pause_Spine?.SetSkeletonAnimation_DontLoop("btn_select_click");
        Sound("Button");
        isMoveMain = true;
        Quit();
    }

    bool quitting;

    /// <summary>Leaves the level for the menu; costs a heart when there is one, except in relaxed mode.</summary>
    public void Quit()
    {
        // The scene is on its way out; a second tap on a way out must not cost a second heart.
        if (quitting) return;
        quitting = true;
        StartCoroutine(DisableObject_Pause());
        StartCoroutine(Wait_Load_MainMenu(0.5f));
        Bridge.instance?.DontBanner();
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts > 0 && !RelaxedMode.On) Prefs.SetInt(StoreKeys.Heart, hearts - 1);
    }

    // ---------- helpers ----------

    /// <summary>Shows or hides every direct child of an object, in child order.</summary>
    internal static void SetChildren(GameObject? go, bool shown)
    {
        if (go is null) return;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(shown);
    }

    static void SetButton(GameObject? go, bool interactable)
    {
        var b = go?.GetComponent<Button>();
        if (b is not null) b.interactable = interactable;
    }

    static void SetButtonOnChild(GameObject? go, int child, bool interactable)
    {
        if (go is null || go.transform.childCount <= child) return;
        SetButton(go.transform.GetChild(child).gameObject, interactable);
    }
}
