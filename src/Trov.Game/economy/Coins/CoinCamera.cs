using Trov.Engine.Rendering;

namespace TD.Economy;

/// <summary>The camera the coins measure their distance from and project through: the level camera, else the main camera.</summary>
static class CoinCamera
{
    public static Camera? Current => TD.Cameras.LevelCamera.Current ?? Camera.Main;
}
