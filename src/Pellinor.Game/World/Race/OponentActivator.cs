using Pellinor.Game.Data;
using Pellinor.Game.Menu;

namespace Pellinor.Game.World;

/// <summary>Switches on a random choice of the scene's opponent riders for the career level.</summary>
public partial class OponentActivator : MonoBehaviour
{
    public static volatile int numberofoponents;
    public static volatile int oponentsactivated;
    public static volatile int randomrange;

    /// <summary>The opponent riders, all inactive at start; entries are cleared as they ride.</summary>
    public GameObject?[] Oponents = [];

    static OponentActivator() => ResetClassWide();

    internal static void ResetClassWide()
    {
        numberofoponents = 0;
        oponentsactivated = 0;
        randomrange = 0;
    }

    protected override void Awake()
    {
        if (!MainMenu.isCareerMode) return;
        oponentsactivated = 0;
        numberofoponents = CareerLevels.Get(MainMenu.levelNumber)?.Opponents ?? 0;

        // The draw only ends once enough distinct riders are out; a scene with fewer than the
        // level asks for sends out all it has instead of drawing for ever.
        int available = 0;
        foreach (var rider in Oponents) if (rider is not null) available++;
        int wanted = Math.Min(numberofoponents, available);
        if (wanted < numberofoponents)
            Debug.LogWarning($"OponentActivator: level {MainMenu.levelNumber} races {numberofoponents} opponents but the scene holds {available}.");

        while (oponentsactivated < wanted)
        {
            randomrange = Random.Range(0, Oponents.Length);
            var rider = Oponents[randomrange];
            if (rider is null) continue;
            rider.SetActive(true);
            Oponents[randomrange] = null;
            oponentsactivated++;
        }
    }
}
