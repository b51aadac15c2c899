namespace Pellinor.Game.Player;

/// <summary>Drives the rider's bike: speed, boost, steering, distance, horn.</summary>
public partial class PlayerMove : MonoBehaviour
{
    public static PlayerMove? _instance;
}
