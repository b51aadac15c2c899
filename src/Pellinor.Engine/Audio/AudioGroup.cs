namespace Pellinor.Engine;

/// <summary>The groups of sound a player can set apart: everything not music or engine is an effect.</summary>
public enum AudioGroup
{
    Effects,
    Music,
    Engine,
}
