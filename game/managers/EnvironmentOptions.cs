using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Templates;

namespace Tessel.SO;

/// <summary>Background colour and environment template of a level set; the game does not read them.</summary>
public class EnvironmentOptions
{
    public Color bgColor;
    public ObjectTemplate? levelEnvironment;
}
