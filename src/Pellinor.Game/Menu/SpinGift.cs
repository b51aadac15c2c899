namespace Pellinor.Game.Menu;

/// <summary>
/// The daily gift wheel, as far as the menu needs it until the wheel itself is built: whether a
/// spin's reward has been collected, and the tickets shown on the wheel.
/// </summary>
public class SpinGift : MonoBehaviour
{
    public static SpinGift? _instance;

    /// <summary>False from the start of a spin until its reward is collected.</summary>
    public bool isGetWheelReward = true;

    public int ticketNumber;

    static SpinGift() => ResetClassWide();

    internal static void ResetClassWide() => _instance = null;

    protected override void Start()
    {
        _instance = this;
        ticketNumber = PrefsStore.GetInt("ticket");
    }

    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);
}
