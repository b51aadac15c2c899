namespace Pellinor.Game.Menu;

/// <summary>The menu's loading panel fills its bar over the wait before the ride loads, in game time like the wait itself.</summary>
public class LoadingProgress : MonoBehaviour
{
    public Image? bar;
    public float seconds = MainMenu.LoadDelay;
    private float shown;

    protected override void OnEnable()
    {
        shown = 0f;
        if (bar is not null) bar.fillAmount = 0f;
    }

    public override void Update()
    {
        shown += Time.deltaTime;
        if (bar is not null && seconds > 0f) bar.fillAmount = shown / seconds;
    }
}
