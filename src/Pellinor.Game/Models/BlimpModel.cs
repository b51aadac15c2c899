namespace Pellinor.Game.Models;

/// <summary>An advertising blimp that drifts over the green highway: envelope, fins, gondola and a propeller.</summary>
public static class BlimpModel
{
    private static readonly Color Envelope = Color.FromBytes(236, 232, 222);
    private static readonly Color Stripe = Color.FromBytes(226, 120, 40);
    private static readonly Color Gondola = Color.FromBytes(70, 76, 88);

    /// <summary>The body, its nose toward +z, about 9 units long.</summary>
    public static Mesh Body()
    {
        var b = new MeshBuilder(600);
        b.AddSphere(Vector3.Zero, new Vector3(1.4f, 1.4f, 4.5f), 10, 6, Envelope);
        b.AddSphere(new Vector3(0f, 0f, 0.2f), new Vector3(1.43f, 0.35f, 3.2f), 10, 3, Stripe);
        b.AddBox(new Vector3(0f, 1.1f, -3.7f), new Vector3(0.12f, 1.4f, 1.3f), Stripe);
        b.AddBox(new Vector3(0f, -1.1f, -3.7f), new Vector3(0.12f, 1.4f, 1.3f), Stripe);
        b.AddBox(new Vector3(1.1f, 0f, -3.7f), new Vector3(1.4f, 0.12f, 1.3f), Stripe);
        b.AddBox(new Vector3(-1.1f, 0f, -3.7f), new Vector3(1.4f, 0.12f, 1.3f), Stripe);
        b.AddBox(new Vector3(0f, -1.55f, 0.4f), new Vector3(0.6f, 0.45f, 1.6f), Gondola);
        return b.Build("blimp");
    }

    /// <summary>A two-bladed propeller centred on its hub, spinning about its local x axis.</summary>
    public static Mesh Propeller()
    {
        var b = new MeshBuilder(64);
        b.AddBox(Vector3.Zero, new Vector3(0.12f, 1.1f, 0.12f), Gondola);
        b.AddBox(Vector3.Zero, new Vector3(0.12f, 0.12f, 1.1f), Gondola);
        return b.Build("blimp propeller");
    }
}
