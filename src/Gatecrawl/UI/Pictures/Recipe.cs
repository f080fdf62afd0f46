using Gatecrawl.Engine.Assets;

namespace Gatecrawl.UI.Pictures;

/// <summary>Draws one picture with a pen over its rectangle.</summary>
public delegate void PenRecipe(Pen pen);

/// <summary>Turns pen recipes into named pictures.</summary>
public static class Recipe
{
    public static Picture Picture(string name, PenRecipe recipe) =>
        new(name, (painter, rect, tint) => recipe(new Pen(painter, rect, tint)));
}
