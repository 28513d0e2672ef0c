using Trov.Engine.Rendering;

namespace TD.Economy;

/// <summary>The camera the coins measure their distance from and project through.</summary>
static class CoinCamera
{
    public static Camera? Current => Camera.Main;
}
