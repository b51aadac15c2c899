namespace Pellinor.Game.World;

/// <summary>The road generator; this part holds the environment actually laid in this ride.</summary>
public partial class Track_Genrator : MonoBehaviour
{
    public static Track_Genrator? _instance;

    public static bool isHighway, isDessert, isCity, isSnow;

    static Track_Genrator() => ResetClassWide();

    internal static void ResetClassWide()
    {
        _instance = null;
        isHighway = isDessert = isCity = isSnow = false;
    }

    protected override void OnDestroy() => ClassWide.Release(ref _instance, this);
}
