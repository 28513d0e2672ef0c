using System.Numerics;
using TD.Cameras;
using TD.Handlers;
using TD.Listeners;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;

namespace Trov.Game.Content;

/// <summary>
/// The level's camera and touch pieces from its camera box: the level camera at the box centre,
/// the rig with the main camera at its origin, a ground the camera's rays meet, the play-area
/// receiver behind the interface and the click resolver.
/// </summary>
public static class LevelCameraPieces
{
    public const string RigName = "CameraRig";
    public const string PlayAreaName = "PlayArea";

    /// <summary>How far past the box the camera's ground reaches, so a zoom toward the board's edge still finds it.</summary>
    const float GroundMargin = 3f;

    public static LevelCamera Build(SceneBuilder b, CameraBox box, Color background)
    {
        var rig = b.Create(RigName, box.RigStart);
        var cameraObject = World.Create("Main Camera", rig.Transform);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = box.minLandscapeFOV;
        // The near plane sits well in front of the board: the board's layers lie a few hundredths apart
        // and must not fight in a shallow depth buffer.
        float reach = Vector3.Distance(box.RigStart, box.Position);
        camera.Near = Math.Clamp(reach * 0.2f, 0.3f, 30f);
        camera.Far = 2000f;
        camera.Background = background;
        rig.Transform.LookAt(box.Position);

        var level = b.Create("LevelCamera", box.Position).AddComponent<LevelCamera>();
        level.Forward = box.Forward;
        level.Backward = box.Backward;
        level.Right = box.Right;
        level.Left = box.Left;
        level.Up = box.Up;
        level.Down = box.Down;
        level.pinchSensitivity = box.pinchSensitivity;
        level.panSensitivity = box.panSensitivity;
        level.UseDynamicPanSensitivity = box.UseDynamicPanSensitivity;
        level.dynamicPanSensitivity = box.dynamicPanSensitivity;
        level.cameraVelocity = box.cameraVelocity;
        level.cameraZoomVelocity = box.cameraZoomVelocity;
        level.MinZoomRotation = box.MinZoomRotation;
        level.MaxZoomRotation = box.MaxZoomRotation;
        level.minLandscapeFOV = box.minLandscapeFOV;
        level.maxLandscapeFOV = box.maxLandscapeFOV;
        level._mainCamera = camera;
        level._levelLayerMask = LayerMask.Of(GameLayers.Ground);
        level._towerBaseLayerMask = LayerMask.Of(GameLayers.Bases);
        level._barrierLevelMask = LayerMask.Of(GameLayers.Barriers);
        level._towerEntityLayerMask = LayerMask.Of(GameLayers.Towers);
        level._interactiveLayerMask = LayerMask.Of(GameLayers.Interactive);

        var ground = b.Create("CameraGround", new Vector3(box.Position.X + (box.Right - box.Left) / 2f, 0f, box.Position.Z + (box.Forward - box.Backward) / 2f));
        ground.Layer = GameLayers.Ground;
        ground.AddComponent<QuadCollider>().Size = new Vector2(box.Right + box.Left, box.Forward + box.Backward) * GroundMargin;

        var playArea = b.Create(PlayAreaName);
        var canvas = playArea.AddComponent<Canvas>();
        // Behind every other canvas of the level: the interface takes its own touches first.
        canvas.SortOrder = -1000;
        canvas.Rect.Stretch();
        var receiver = World.Create("Receiver", playArea.Transform);
        receiver.AddComponent<UiRect>().Stretch();
        receiver.AddComponent<Image>().Color = Color.clear;
        receiver.AddComponent<TouchListener>();

        b.Create("CameraEventHandler").AddComponent<CameraEventHandler>();

        var hover = b.Create("HoverHighlight");
        var ring = World.Create("Ring", hover.Transform);
        var decal = ring.AddComponent<GroundDecal>();
        decal.Color = new Color(0.95f, 0.66f, 0.23f, 0.7f);
        decal.RingWidth = 0.08f;
        ring.SetActive(false);
        hover.AddComponent<HoverHighlight>().Ring = decal;
        return level;
    }
}
