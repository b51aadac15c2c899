using System.Collections;

namespace Pellinor.Game.Presentation;

/// <summary>Fades a close button in, in real time, each time it is shown.</summary>
public class closebtnanim : MonoBehaviour
{
    public Image? buttonimage;

    /// <summary>The button stays hidden this long, so a player reads the panel first.</summary>
    public const float HoldSeconds = 1.5f;

    public const float StepSeconds = 0.1f;

    public const float StepAlpha = 0.1f;

    private readonly WaitForSecondsRealtime hold = new(HoldSeconds);
    private readonly WaitForSecondsRealtime step = new(StepSeconds);

    protected override void OnEnable() => StartCoroutine(FadeIn());

    protected override void OnDisable()
    {
        if (buttonimage is not null) buttonimage.color = new Color(1f, 1f, 1f, 0f);
    }

    private IEnumerator FadeIn()
    {
        yield return hold;
        while (buttonimage is not null && buttonimage.color.a < 1f)
        {
            yield return step;
            buttonimage.color = new Color(1f, 1f, 1f, buttonimage.color.a + StepAlpha);
        }
    }
}
