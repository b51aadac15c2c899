namespace Pellinor.Game.Presentation;

/// <summary>Hides some of the ride's objects while this shot is shown, and gives back those that were showing.</summary>
public sealed class HiddenWhileShown : MonoBehaviour
{
    public GameObject?[] hidden = [];

    private bool[] wasShown = [];

    protected override void OnEnable()
    {
        if (wasShown.Length != hidden.Length) wasShown = new bool[hidden.Length];
        for (int i = 0; i < hidden.Length; i++)
        {
            wasShown[i] = hidden[i] is { activeSelf: true };
            hidden[i]?.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < hidden.Length; i++)
            if (wasShown[i]) hidden[i]?.SetActive(true);
    }
}
