using TD.ParticleHandler;

namespace TD.Cameras;

/// <summary>What the level camera hands to the parts below it when it comes up, and takes back when it goes.</summary>
static class CameraLinks
{
    static readonly Action<float, float, float> Shake = LevelCamera.ShakeCamera;

    internal static void CameraCameUp(LevelCamera camera) => ParticleLinks.ShakeCamera.Set(Shake);

    internal static void CameraWentDown(LevelCamera camera) => ParticleLinks.ShakeCamera.Clear(Shake);
}
