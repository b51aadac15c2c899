namespace Pellinor.Game.World;

/// <summary>Plays a particle effect under its carrier; <see cref="generateagain"/> leaves another behind.</summary>
public sealed class NewBehaviourScript : MonoBehaviour
{
    public Prefab? Prt;
    private ParticleSystem? particles;

    protected override void Start()
    {
        if (Prt is null) return;
        var effect = Instantiate(Prt, transform.position, Quaternion.Identity, transform);
        particles = effect.GetComponent<ParticleSystem>();
    }

    public override void Update() => particles?.Play();

    public void generateagain()
    {
        if (Prt is not null) Instantiate(Prt, transform.position, Quaternion.Identity);
    }
}

/// <summary>Shows one of two objects at random while active.</summary>
public sealed class RandomActivator : MonoBehaviour
{
    public GameObject?[] dialogs = new GameObject?[2];

    protected override void OnEnable() => dialogs[Random.Range(0, 2)]?.SetActive(true);

    protected override void OnDisable()
    {
        foreach (var dialog in dialogs) dialog?.SetActive(false);
    }
}

/// <summary>Moves its carrier forward at one unit a second.</summary>
public sealed class movefwd : MonoBehaviour
{
    public override void Update() => transform.Translate(Vector3.UnitZ * Time.deltaTime);
}

/// <summary>Turns its carrier 15 degrees about x every frame, whatever the frame time.</summary>
public sealed class rotatewheels : MonoBehaviour
{
    public override void Update() => transform.Rotate(15f, 0f, 0f);
}

/// <summary>Mirrors the stored remember-me flag on the "Rememberme" toggle.</summary>
public sealed class Check : MonoBehaviour
{
    protected override void Start()
    {
        var toggle = GameObject.Find("Rememberme")?.GetComponent<Toggle>();
        if (toggle is not null) toggle.isOn = PrefsStore.GetInt("Dshowls") == 1;
    }
}
