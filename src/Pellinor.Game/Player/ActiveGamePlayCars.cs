using Pellinor.Game.Menu;

namespace Pellinor.Game.Player;

/// <summary>Turns the chosen bike and its upgrade level into the ride's active model and top speed.</summary>
public class ActiveGamePlayCars : MonoBehaviour
{
    /// <summary>Models by bike number at upgrade level 0, 1 and 2; the scene lays them out inactive.</summary>
    public GameObject?[] playerCars = [], update1PlayerCars = [], update2PlayerCars = [];

    protected override void Awake()
    {
        int bike = MainMenu.carSelected;
        if ((uint)bike >= BikeCatalogue.Count) return;

        int level = BikeCatalogue.UpgradeLevelOf(bike);
        var models = level switch
        {
            2 => update2PlayerCars,
            1 => update1PlayerCars,
            _ => playerCars,
        };
        var model = bike < models.Length ? models[bike] : null;
        if (model is null)
            throw new InvalidOperationException($"ActiveGamePlayCars has no model for bike {bike} at upgrade level {level}");

        model.SetActive(true);
        var move = model.GetComponentInParent<PlayerMove>()
            ?? throw new InvalidOperationException($"The model of bike {bike} at level {level} has no PlayerMove on it or above it");
        move.maxSpeed = BikeCatalogue.TopSpeed(bike, level);
    }
}
