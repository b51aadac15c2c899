namespace Pellinor.Game.Menu;

/// <summary>A turntable: turns the current bike on its own axis, slides the root under it and names it.</summary>
public class BikeRotate : MonoBehaviour
{
    /// <summary>Degrees a second.</summary>
    public float rotateSpeed = 10f;

    public Text? BikeNameUI;
    public Transform? root;
    public GameObject?[] bikes = [];
    public int currentBike;

    /// <summary>The root's position when first enabled.</summary>
    public Vector3 position;

    protected override void Start()
    {
        if (root is not null) position = root.position;
    }

    public override void Update()
    {
        if ((uint)currentBike >= (uint)bikes.Length || bikes[currentBike] is not { } bike) return;
        bike.transform.Rotate(0f, rotateSpeed * Time.deltaTime, 0f);
        if (root is null) return;
        var world = bike.transform.position;
        var aim = new Vector3(position.X + world.X, position.Y, position.Z + world.Z);
        root.position = Vectors.Lerp(root.position, aim, Mathf.Clamp01(10f * Time.deltaTime));
    }

    public void Right()
    {
        currentBike = currentBike - 1 < 0 ? bikes.Length - 1 : currentBike - 1;
        ActiveCurrentBike(currentBike);
    }

    public void Left()
    {
        currentBike = currentBike + 1 >= bikes.Length ? 0 : currentBike + 1;
        ActiveCurrentBike(currentBike);
    }

    /// <summary>Names the current bike and sets every other one straight; the argument is not used.</summary>
    public void ActiveCurrentBike(int current)
    {
        _ = current;
        for (int i = 0; i < bikes.Length; i++)
        {
            if (i == currentBike)
            {
                if (BikeNameUI is not null) BikeNameUI.text = $"Motorbike {currentBike + 1}";
            }
            else if (bikes[i] is { } other) other.transform.rotation = Quaternion.Identity;
        }
    }
}
