namespace Pellinor.Game.Menu;

/// <summary>A level button shows a lock over its number until the button can be chosen.</summary>
public class LevelButtonLock : MonoBehaviour
{
    public Button? button;
    public GameObject? lockImage;

    public override void Update()
    {
        if (button is null || lockImage is null) return;
        bool locked = !button.interactable;
        if (lockImage.activeSelf != locked) lockImage.SetActive(locked);
    }
}
