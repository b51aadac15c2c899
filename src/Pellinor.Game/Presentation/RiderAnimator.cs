namespace Pellinor.Game.Presentation;

/// <summary>The third-person rider: holds the animator whose bools lean it and tuck it down.</summary>
public class RiderAnimator : MonoBehaviour
{
    public static RiderAnimator? instance;

    public Animator? _RiderAnimator;

    static RiderAnimator() => ResetClassWide();

    internal static void ResetClassWide() => instance = null;

    protected override void OnDestroy() => ClassWide.Release(ref instance, this);

    protected override void Awake()
    {
        _RiderAnimator = GetComponent<Animator>();
        instance = this;
    }
}
