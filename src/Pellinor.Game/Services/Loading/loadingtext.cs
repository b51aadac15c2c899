namespace Pellinor.Game.Services;

/// <summary>The loading bar's percentage: mirrors the fill amount of the bar's image on the same object.</summary>
public class loadingtext : MonoBehaviour
{
    private static readonly string[] Percentages = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();

    public Text? loading_text;
    public float loadingvalue;
    public float showloadingvalue;
    public int currentlyloaded;

    private Image? bar;

    protected override void Awake() => bar = GetComponent<Image>();

    public override void Update()
    {
        if (bar is null) return;
        loadingvalue = bar.fillAmount;
        showloadingvalue = loadingvalue * 100f;
        currentlyloaded = (int)showloadingvalue;
        if (loading_text is not null) loading_text.text = Percentages[Math.Clamp(currentlyloaded, 0, 100)];
    }
}
