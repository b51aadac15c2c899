namespace Pellinor.Game.Player;

/// <summary>The side triggers only work at low speed; from 17.7 up any touch is a crash anyway.</summary>
public class playertriggers : MonoBehaviour
{
    public GameObject? cube1, cube2;

    private PlayerMove? bike;

    public override void FixedUpdate()
    {
        var move = bike ??= GetComponentInParent<PlayerMove>()
            ?? throw new InvalidOperationException("playertriggers needs a PlayerMove on its object or a parent.");
        bool slow = move.currentSpeed < PlayerWheelRotation.FastHitSpeed;
        cube1?.SetActive(slow);
        cube2?.SetActive(slow);
    }
}
