using Pellinor.Game.Presentation;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The ride's cameras, for the wiring.</summary>
    internal sealed class CameraRefs
    {
        public required GameObject MainCamera;
        public required GameObject FrontCamera;
        public required SmoothFollow Follow;
        public required FrontCam Front;
        public required MoveCamera Waypoints;
    }

    // Follow camera: at 60 fps a heading damping of 3 moves 5 % of the way each frame, so a
    // lane change's small turn is smoothed over about a third of a second without swinging;
    // a height damping of 2 glides a view change in over about half a second.
    private const float FollowRotationDamping = 3f;
    private const float FollowHeightDamping = 2f;

    // A modest field of view keeps the bike large in the follow views; the near plane is
    // close because the front camera sits a hand's width from the handlebar.
    private const float CameraFieldOfView = 60f;
    private const float CameraNear = 0.05f;
    private const float CameraFar = 400f;

    // The forward and back nudges of the front camera stay within a few centimetres of the
    // rider's eye, so the hands and the handlebar never leave the frame.
    private const float FrontCamForwardLimit = 0.05f;

    /// <summary>Scale of the front camera's slide pivot: see where the pivot is laid out.</summary>
    private const float FrontCamSlideScale = 0.04f;
    private const float FrontCamBackwardLimit = -0.05f;

    // The waypoint camera's two points: either side of the road a little ahead of the start,
    // at about the height of a roadside camera.
    private static readonly Vector3 WaypointLeft = new(-5.5f, RoadY + 1.0f, RideOrigin.StartZ + 8f);
    private static readonly Vector3 WaypointRight = new(1.6f, RoadY + 0.8f, RideOrigin.StartZ + 12f);

    private static CameraRefs BuildCameras(WorldRefs world, RiderRefs rider)
    {
        _ = world;
        var playerAt = rider.Player.transform.position;

        var main = SceneKit.Obj("MainCamera", null, playerAt + new Vector3(0f, 0.3f, -0.5f));
        main.tag = "MainCamera";
        ConfigureCamera(main.AddComponent<Camera>());
        var follow = main.AddComponent<SmoothFollow>();
        follow.rotationDamping = FollowRotationDamping;
        follow.heightDamping = FollowHeightDamping;

        // The front camera slides by the tilt in its parent's units; this pivot scales a full
        // keyboard tilt (0.5) to a head movement of about 6 cm instead of half a road lane.
        var slide = SceneKit.Obj("FrontCamera slide", rider.FrontCameraMount, Vector3.Zero);
        slide.transform.localScale = new Vector3(FrontCamSlideScale);
        var front = SceneKit.Obj("FrontCamera", slide.transform, Vector3.Zero);
        ConfigureCamera(front.AddComponent<Camera>());
        var frontCam = front.AddComponent<FrontCam>();
        frontCam.moveforwardlimit = FrontCamForwardLimit;
        frontCam.movebackwardlimit = FrontCamBackwardLimit;

        // Nothing in the ride drives the waypoint camera yet: its camera stays off so it never
        // takes the picture from the two ride cameras.
        var waypoints = SceneKit.Obj("MoveCamera", null, WaypointLeft);
        var waypointCamera = waypoints.AddComponent<Camera>();
        ConfigureCamera(waypointCamera);
        waypointCamera.enabled = false;
        var move = waypoints.AddComponent<MoveCamera>();
        move.points =
        [
            SceneKit.Obj("MoveCamera point 1", null, WaypointLeft).transform,
            SceneKit.Obj("MoveCamera point 2", null, WaypointRight).transform,
        ];

        return new CameraRefs { MainCamera = main, FrontCamera = front, Follow = follow, Front = frontCam, Waypoints = move };
    }

    private static void ConfigureCamera(Camera camera)
    {
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = CameraNear;
        camera.farClipPlane = CameraFar;
    }
}
