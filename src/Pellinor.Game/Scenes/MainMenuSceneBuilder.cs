/*
 * Assembles the title scene in code: sky, fog and sun, then a piece of road with the bikes and a
 * camera, then the title screen component and its canvas. Build makes the TitleScreen first and
 * passes it to BuildPanel, because the buttons call its methods and two of its labels are created
 * there. Row and Stepper lay out the ride panel from top to bottom, sharing a running y that each
 * moves on by one row.
 */
using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

/// <summary>The main menu scene (build index 1): for now a title screen over the showroom.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var settings = scene.renderSettings;
        settings.skybox = GameMaterials.Sky("menu sky", Color.FromBytes(44, 92, 170), Color.FromBytes(236, 178, 120), Color.FromBytes(90, 90, 96));
        settings.ambientLight = new Color(0.5f, 0.5f, 0.56f);
        settings.fogDensity = 0.02f;
        // Fog takes the sky's horizon colour so the far end of the road fades into the sky without
        // a seam; the skybox must therefore be set first.
        settings.fogColor = settings.skybox.skyHorizon;

        var sun = SceneKit.Obj("Directional Light");
        sun.transform.rotation = Rotation.LookRotation(new Vector3(0.5f, -0.55f, -0.67f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.9f, 0.78f);
        settings.sun = light;

        // The showroom: a stretch of highway, the bike on it, the camera low and to the side.
        var road = ModelCaches.RoadPiece(RoadEnvironment.GreenHighway);
        var piece = SceneKit.Obj("showroom road", null, new Vector3(0f, 0f, 0f));
        var lit = GameMaterials.VertexLit();
        foreach (var mesh in new[] { road.road, road.markings, road.centreDashes, road.ground, road.scenery })
            SceneKit.MeshObject(mesh.name, mesh, lit, piece.transform);

        var stand = SceneKit.Obj("showroom bike", null, new Vector3(-2.15f, GamePlaySceneBuilder.RoadY, 0f));
        // Every bike in the catalogue is created at the same spot under the stand and only the
        // first is left active, so showing another means switching active children, not building
        // one. The child order matches the catalogue index.
        for (int i = 0; i < BikeCatalogue.Count; i++) BikeDisplay.Create($"bike {i}", i, 0, stand.transform).SetActive(i == 0);

        var camera = SceneKit.Obj("Main Camera").With<Camera>(c => c.fieldOfView = 40f);
        camera.tag = "MainCamera";
        // Half a unit above the road and aimed at a point 0.3 above it, so the view tilts slightly
        // down.
        camera.transform.position = new Vector3(-0.75f, GamePlaySceneBuilder.RoadY + 0.5f, -1.35f);
        // Aimed to the left of the bike so it stands clear of the panel, on the right of the view.
        camera.transform.LookAt(stand.transform.position + new Vector3(-0.55f, 0.3f, -0.5f));

        AdvertServiceObject.Build();
        var title = SceneKit.Obj("TitleScreen").With<TitleScreen>();
        // The component's references and colours are filled in before BuildPanel, which registers
        // the choice buttons with it.
        title.showroomBike = stand.transform;
        title.selectedColor = UiKit.SelectedColor;
        title.buttonColor = UiKit.ButtonColor;
        BuildPanel(title);
    }

    private static void BuildPanel(TitleScreen title)
    {
        // Anchors count from the top left, with y downwards: (1, 1) is the bottom right corner and
        // (1, 0) the top right. Offsets there are negative where they must lead back into the
        // window.
        var canvas = UiKit.Canvas("title canvas");
        var root = canvas.transform;
        UiKit.Label("title", root, "PELLINOR", 72f, TextAnchor.UpperLeft, new Vector2(0, 0), new Vector2(UiKit.Margin + 8, UiKit.Margin),
            new Vector2(600, 90), bold: true, color: UiKit.AccentColor);
        UiKit.Label("subtitle", root, "endless highway riding", UiKit.SmallText, TextAnchor.UpperLeft, new Vector2(0, 0),
            new Vector2(UiKit.Margin + 12, UiKit.Margin + 84), new Vector2(600, 30), color: UiKit.DimText);

        var panel = UiKit.Panel("ride panel", root, new Vector2(0, 0.5f), new Vector2(UiKit.Margin, 40), new Vector2(560, 420)).transform;
        // Six rows of 66 starting at 20 bring y to 416, which just fits the panel's height of 420.
        // Another row needs a taller panel.
        float y = 20f;
        Row(title, panel, "MODE", TitleScreen.ModeGroup, ref y, ("FREE", 0), ("ENDLESS", 1), ("TIME TRIAL", 2), ("CAREER", 3));
        Row(title, panel, "ROAD", TitleScreen.EnvironmentGroup, ref y, ("HIGHWAY", 0), ("DESERT", 1), ("CITY", 2), ("SNOW", 3));
        Row(title, panel, "TRAFFIC", TitleScreen.TrafficGroup, ref y, ("ONE WAY", 0), ("TWO WAY", 1));
        // Here the value passed on is the density percentage itself, not an index as in the rows
        // above. The number of buttons follows the list, and Row narrows them to fit.
        Row(title, panel, "DENSITY", TitleScreen.DensityGroup, ref y,
            RideChoices.Densities.Select(density => ($"{density}%", density)).ToArray());

        Stepper(panel, "LEVEL", ref y, title.PreviousLevel, title.NextLevel, out title.levelLabel);
        Stepper(panel, "BIKE", ref y, title.PreviousBike, title.NextBike, out title.bikeLabel);

        UiKit.Button("play", root, "RIDE", new Vector2(1, 1), new Vector2(-UiKit.Margin, -UiKit.Margin), new Vector2(260, 84),
            title.Play, UiKit.LargeText, UiKit.AccentColor);
        UiKit.Button("quit", root, "QUIT", new Vector2(1, 0), new Vector2(-UiKit.Margin, UiKit.Margin), new Vector2(140, 52),
            title.Quit, UiKit.SmallText);
        UiKit.Label("keys", root, "Up: throttle   Space: brake   Right Ctrl: boost   Left/Right: steer", UiKit.SmallText,
            TextAnchor.LowerLeft, new Vector2(0, 1), new Vector2(UiKit.Margin, -UiKit.Margin), new Vector2(900, 30), color: UiKit.DimText);
        TitleWheelBuilder.Build(root);
        TitleExtrasBuilder.Build(root);
    }

    /// <summary>
    /// One heading with a button for each option, all in one choice group. A click passes the group
    /// and the option's value to the title screen, which also receives each button's image together
    /// with that pair. On return y stands at the top of the next row.
    /// </summary>
    private static void Row(TitleScreen title, Transform panel, string heading, int group, ref float y, params (string text, int value)[] options)
    {
        UiKit.Label(heading, panel, heading, UiKit.SmallText, TextAnchor.MiddleLeft, new Vector2(0, 0), new Vector2(20, y), new Vector2(120, 56),
            bold: true, color: UiKit.DimText);
        float x = 140f;
        // The options share 400 units with gaps of 8 between them: four are (400 - 24) / 4 = 94
        // wide, two are 196. Either way the last one ends at 540, leaving 20 to the panel's edge.
        float width = (400f - (options.Length - 1) * 8f) / options.Length;
        foreach (var (text, value) in options)
        {
            int captured = value;
            var button = UiKit.Button($"{heading} {text}".ToLowerInvariant(), panel, text, new Vector2(0, 0), new Vector2(x, y + 4),
                new Vector2(width, 48), () => title.Choose(group, captured), 18f);
            title.AddChoice(button.GetComponent<Image>()!, group, value);
            x += width + 8f;
        }
        y += 66f;
    }

    /// <summary>
    /// A heading, then a value between two arrow buttons, filling the same span as Row: 140 to 196,
    /// 204 to 476 and 484 to 540. The value label starts empty and goes back through the out
    /// parameter, so its holder has to write the text.
    /// </summary>
    private static void Stepper(Transform panel, string heading, ref float y, Action previous, Action next, out Text? label)
    {
        UiKit.Label(heading, panel, heading, UiKit.SmallText, TextAnchor.MiddleLeft, new Vector2(0, 0), new Vector2(20, y), new Vector2(120, 56),
            bold: true, color: UiKit.DimText);
        UiKit.Button($"{heading.ToLowerInvariant()} previous", panel, "<", new Vector2(0, 0), new Vector2(140, y + 4), new Vector2(56, 48), previous);
        label = UiKit.Label($"{heading.ToLowerInvariant()} value", panel, "", UiKit.MediumText, TextAnchor.MiddleCenter, new Vector2(0, 0),
            new Vector2(204, y), new Vector2(272, 56), bold: true);
        UiKit.Button($"{heading.ToLowerInvariant()} next", panel, ">", new Vector2(0, 0), new Vector2(484, y + 4), new Vector2(56, 48), next);
        y += 66f;
    }
}
