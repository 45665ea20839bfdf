using Quarvo.Levels;

namespace Quarvo;

/// <summary>The colours of every world, indexed by world, as the backdrop and the cube read them.</summary>
public class ColorsConfiguration
{
    public const int WORLD_COUNT = 10;

    List<LevelColors> worldColors = new();

    /// <summary>The configured colours: the catalogue's world colour table unless replaced.</summary>
    public ColorsConfiguration()
    {
        GenerateWorldColor();
    }

    public List<LevelColors> WorldColors => worldColors;

    /// <summary>Replaces the list by ten fresh entries built from the catalogue's world colours.</summary>
    public void GenerateWorldColor()
    {
        var colors = new List<LevelColors>(WORLD_COUNT);
        for (int world = 0; world < WORLD_COUNT; world++)
        {
            var entry = new LevelColors();
            entry.SetColors(LevelDefinition.LevelColors(world), world);
            colors.Add(entry);
        }
        worldColors = colors;
    }
}
