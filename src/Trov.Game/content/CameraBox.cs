using System.Numerics;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>The level camera's box and start: the box centre and its extents, the rig's start position and the feel values.</summary>
[AuthoredData]
public sealed class CameraBox
{
    public Vector3 Position;
    public float Forward = 40f, Backward = 40f, Right = 60f, Left = 60f, Up = 60f, Down;
    public Vector3 RigStart = new(0, 60, -30);
    public float pinchSensitivity = 2f, panSensitivity = 1f, cameraVelocity = 50f, cameraZoomVelocity = 20f;
    public bool UseDynamicPanSensitivity;
    public Vector2 dynamicPanSensitivity;
    public float MinZoomRotation = 90f, MaxZoomRotation = 60f, minLandscapeFOV = 60f, maxLandscapeFOV = 70f;
}
