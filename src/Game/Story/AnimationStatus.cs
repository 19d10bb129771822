using Game.Audio;
using Game.Menu;

namespace Game.Story;

/// <summary>
/// A choice item's button: its verdict, its picture, the story track it plays. A tap records the
/// verdict, closes the offer and its clock; the outcome animation is started by the button's own
/// binding on the actor.
/// </summary>
public sealed class AnimationStatus : Behaviour
{
    public AnimStatus animStatus;
    public GameObject? objIMG;
    public int NumSound;
    /// <summary>The outcome animation the button starts on the actor (its binding in the scene).</summary>
    public string outcome = "";

    public void CheckAnimStatus()
    {
        var controller = Controller.instance;
        if (animStatus == AnimStatus.Win)
        {
            Controller.isWin = true;
            if (TVShow.isFullAnim && controller is not null) controller.countScene += 1;
        }
        if (animStatus == AnimStatus.Lose) Controller.isLose = true;
        controller?.SetButtonItems(false);
        controller?.OFF_BoxItems();
        if (GetComponent<Image>() is { } image) image.enabled = false;
        objIMG?.SetActive(false);
        if (AnimationManager.instance is { } director)
        {
            director.Clock_H?.SetActive(false);
            director.Panel_Choice_Items?.SetActive(false);
        }
        Controller.isClickItems = true;
        var sounds = AnimationManager.instance?.soundManager ?? SoundsManager.instance;
        if (NumSound != 0) sounds?.Sound_Anim(0, NumSound);
        sounds?.Sounds("Button_Choice_Items");
    }

    /// <summary>Stops the strip of the current stage.</summary>
    public void StopMap()
    {
        if (Controller.instance is { } c && c.countScene >= 0 && c.countScene < c.lstBackGround.Count
            && c.lstBackGround[c.countScene].GetComponent<Map>() is { } map)
            map.enabled = false;
    }
}
