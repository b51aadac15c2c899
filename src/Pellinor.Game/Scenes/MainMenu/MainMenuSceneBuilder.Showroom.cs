using Pellinor.Game.Data;
using Pellinor.Game.Menu;
using Pellinor.Game.Models;
using Pellinor.Game.Presentation;
using Pellinor.Game.World;

namespace Pellinor.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    /// <summary>The bikes stand in a row on a platform beside the highway, noses along the road.</summary>
    private const float ShowroomX = 3.2f;
    private const float BikeSpacing = 3.5f;
    private const float FloorY = GamePlaySceneBuilder.RoadY + 0.06f;

    /// <summary>The garage camera orbits this high above a bike's stand, about its middle.</summary>
    private const float OrbitHeight = 0.42f;

    /// <summary>The garage camera's distance and angles: a little ahead of the bike and above it, the road behind.</summary>
    private const float GarageDistance = 2.5f, GarageHeading = -116f, GaragePitch = 12f;

    /// <summary>The title camera circles the chosen bike this far out, slowly.</summary>
    private const float TitleDistance = 3.8f, TitleAutoTurn = 0.04f;

    private static float SpotZ(int bike) => (bike - (BikeCatalogue.Count - 1) / 2f) * BikeSpacing;

    private static void BuildShowroom(Scene scene, MainMenu menu)
    {
        var settings = scene.renderSettings;
        settings.skybox = GameMaterials.Sky("menu sky", Color.FromBytes(44, 92, 170), Color.FromBytes(236, 178, 120), Color.FromBytes(90, 90, 96));
        settings.ambientLight = new Color(0.5f, 0.5f, 0.56f);
        settings.fogDensity = 0.018f;
        settings.fogColor = settings.skybox.skyHorizon;

        var sun = SceneKit.Obj("Directional Light");
        sun.transform.rotation = Rotation.LookRotation(new Vector3(0.5f, -0.55f, -0.67f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.9f, 0.78f);
        settings.sun = light;

        var road = ModelCaches.RoadPiece(RoadEnvironment.GreenHighway);
        var piece = SceneKit.Obj("showroom road");
        var lit = GameMaterials.VertexLit();
        foreach (var mesh in new[] { road.road, road.markings, road.centreDashes, road.ground, ClearedScenery(road.scenery) })
            SceneKit.MeshObject(mesh.name, mesh, lit, piece.transform);
        SceneKit.MeshObject("showroom floor", ShowroomFloor(), lit);

        BuildBikes(menu);
        BuildCameras(menu);
        BuildMenuTraffic(menu);
    }

    private static Mesh? clearedScenery;

    /// <summary>The roadside without the bushes, trees and posts that would stand in the showroom.</summary>
    private static Mesh ClearedScenery(Mesh scenery)
    {
        float half = BikeCatalogue.Count * BikeSpacing / 2f + 6f;
        return clearedScenery ??= SceneryClearing.Without(scenery, new Vector2(RoadLayout.RightShoulder + 0.4f, -half),
            new Vector2(ShowroomX + 4.5f, half), "showroom scenery");
    }

    /// <summary>
    /// A raised concrete slab edged in the accent colour, with a dark turntable ringed in the
    /// accent under every bike and a lamp post at every other stand; all one mesh.
    /// </summary>
    private static Mesh ShowroomFloor()
    {
        var b = new MeshBuilder();
        float length = BikeCatalogue.Count * BikeSpacing + 2f;
        const float Width = 3.6f;
        var concrete = ModelColors.Rgb(148, 152, 160);
        var accent = ModelColors.Rgb(250, 158, 30);
        var dark = ModelColors.Rgb(58, 62, 72);
        b.AddBox(new Vector3(ShowroomX, FloorY - 0.08f, 0f), new Vector3(Width, 0.16f, length), concrete);
        foreach (float side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(ShowroomX + side * (Width / 2f - 0.04f), FloorY + 0.005f, 0f), new Vector3(0.08f, 0.02f, length), accent);
            b.AddBox(new Vector3(ShowroomX, FloorY + 0.005f, side * (length / 2f - 0.04f)), new Vector3(Width, 0.02f, 0.08f), accent);
        }
        for (int i = 0; i < BikeCatalogue.Count; i++)
        {
            var centre = new Vector3(ShowroomX, FloorY, SpotZ(i));
            b.AddCylinder(centre + new Vector3(0f, 0.012f, 0f), 0.82f, 0.024f, Vector3.UnitY, 32, accent);
            b.AddCylinder(centre + new Vector3(0f, 0.02f, 0f), 0.76f, 0.03f, Vector3.UnitY, 32, dark);
            if (i % 2 != 0) continue;
            // Lamps on the far edge, between the stands, clear of the garage camera's view of the bike.
            var foot = new Vector3(ShowroomX + Width / 2f - 0.25f, FloorY, SpotZ(i) + BikeSpacing / 2f);
            b.AddCylinder(foot + new Vector3(0f, 0.9f, 0f), 0.04f, 1.8f, Vector3.UnitY, 8, dark);
            b.AddBox(foot + new Vector3(-0.12f, 1.8f, 0f), new Vector3(0.34f, 0.06f, 0.14f), dark);
        }
        return b.Build("showroom floor");
    }

    /// <summary>Each bike at each upgrade level, hidden, at its own spot; the spots are where the garage camera goes.</summary>
    private static void BuildBikes(MainMenu menu)
    {
        var stands = SceneKit.Obj("showroom bikes").transform;
        var spots = SceneKit.Obj("storecampos");
        var models = new GameObject?[BikeCatalogue.MaxLevel + 1][];
        for (int level = 0; level <= BikeCatalogue.MaxLevel; level++) models[level] = new GameObject?[BikeCatalogue.Count];
        for (int bike = 0; bike < BikeCatalogue.Count; bike++)
        {
            var at = new Vector3(ShowroomX, FloorY + 0.03f, SpotZ(bike));
            SceneKit.Obj($"spot {bike}", spots.transform, at + new Vector3(0f, OrbitHeight, 0f));
            for (int level = 0; level <= BikeCatalogue.MaxLevel; level++)
            {
                var model = BikeDisplay.Create($"bike {bike} level {level}", bike, level, stands);
                model.transform.position = at;
                model.SetActive(false);
                models[level][bike] = model;
            }
        }
        menu.playerCars = models[0];
        menu.update1PlayerCars = models[1];
        menu.update2PlayerCars = models[2];
        menu.storecampos = spots;
    }

    private static void BuildCameras(MainMenu menu)
    {
        var firstSpot = menu.storecampos!.transform.GetChild(0).position;

        // The garage camera: the rig glides from spot to spot, the camera on it orbits the rig.
        var rig = SceneKit.Obj("StoreCamera", null, firstSpot);
        var view = SceneKit.Obj("store view", rig.transform).With<Camera>(c => c.fieldOfView = 40f);
        view.tag = "MainCamera";
        var orbit = view.gameObject.AddComponent<MenuCamera>();
        orbit.target = rig.transform;
        orbit.distance = GarageDistance;
        // A wheel step of 8 units would throw the camera across the whole showroom; half a unit suits a bike.
        orbit.zoomMultiplier = 0.5f;
        orbit.distanceMin = 1.4f;
        orbit.distanceMax = 6f;
        orbit.yMinLimit = 2f;
        orbit.x = GarageHeading;
        orbit.y = GaragePitch;
        view.gameObject.With<MenuCameraSetup>(setup => (setup.menuCamera, setup.heading, setup.pitch) = (orbit, GarageHeading, GaragePitch));
        view.gameObject.AddComponent<OrbitOutsidePanels>().menuCamera = orbit;
        rig.SetActive(false);
        menu.StoreCamera = rig;

        // The title camera circles the chosen bike; it starts on the road side looking at the showroom.
        var title = SceneKit.Obj("mainMenuCamera", null, active: false);
        title.AddComponent<Camera>().fieldOfView = 42f;
        title.tag = "MainCamera";
        // Its orbit starts at a heading between 0 and 180 degrees (how it reads its angles):
        // here along the row, with the road and the trees beyond it in view.
        var rotation = Rotation.Euler(12f, 160f, 0f);
        title.transform.rotation = rotation;
        title.transform.position = firstSpot - Vector3.Transform(Vector3.UnitZ, rotation) * TitleDistance;
        var circle = title.AddComponent<SmoothCameraOrbit>();
        circle.target = rig.transform;
        circle.distance = TitleDistance;
        circle.minDistance = 2.5f;
        circle.maxDistance = 9f;
        circle.yMinLimit = 4;
        circle.yMaxLimit = 40;
        circle.autoRotateSpeed = TitleAutoTurn;
        title.SetActive(true);
        menu.mainMenuCamera = title;
    }

    /// <summary>Traffic along the highway behind the showroom, every other vehicle template (fourteen looks).</summary>
    private static void BuildMenuTraffic(MainMenu menu)
    {
        var templates = TrafficTemplates.Build();
        var generator = SceneKit.Obj("menu traffic").AddComponent<Menu_Traffic_Genrator>();
        generator.menuTraffic = Enumerable.Range(0, 14).Select(i => (Prefab?)templates[i * 2]).ToArray();
        generator.trafficLane = [Car_Traffic_Script.Lane1X, Car_Traffic_Script.Lane2X, Car_Traffic_Script.Lane3X, Car_Traffic_Script.Lane4X];
        generator.CameraMain = menu.mainMenuCamera!.transform;
        SceneKit.Obj("TrafficDestroyPoint", null, new Vector3(RoadLayout.Centre, GamePlaySceneBuilder.RoadY, 48f));
    }
}
