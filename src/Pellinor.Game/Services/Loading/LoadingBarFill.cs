namespace Pellinor.Game.Services;

/// <summary>The loading bar's animation: fills the bar's image from empty to full while the menu loads.</summary>
public class LoadingBarFill : MonoBehaviour
{
    /// <summary>Seconds from empty to full; the loader's wait, so the bar is full as the menu opens.</summary>
    public float duration = loader.MenuDelay;

    private Image? bar;
    private float elapsed;

    protected override void Awake() => bar = GetComponent<Image>();

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (bar is not null) bar.fillAmount = 0f;
    }

    public override void Update()
    {
        if (bar is null) return;
        elapsed += Time.deltaTime;
        bar.fillAmount = duration > 0f ? elapsed / duration : 1f;
    }
}
