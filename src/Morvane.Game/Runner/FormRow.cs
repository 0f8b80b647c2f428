using Morvane.Engine;
using Morvane.Game.Content.Icons;

namespace Morvane.Game.Runner;

/// <summary>Paints a form's pictogram on a 128 x 128 layer: <paramref name="ink"/> for the figure, <paramref name="cut"/> for holes in it.</summary>
public delegate void PictogramPainter(Painter p, Color ink, Color cut);

/// <summary>
/// Everything the game knows of one form and the ground that suits it. A form and its ground share the number
/// <see cref="Index"/>; every per-form list (colours, logos, names, sounds, looks, grounds) is read from these rows.
/// The row's ground is the template of the suiting ground.
/// </summary>
/// <param name="Index">The color index: the row's place in the table.</param>
/// <param name="Name">The name on the form's upgrade card.</param>
/// <param name="Color">Body, logo tile and ground share it, so a button matches its ground at a glance.</param>
/// <param name="Pictogram">The white figure on the form's logo.</param>
/// <param name="Sound">The sound of the form's own move, or null when the form is heard running.</param>
/// <param name="Look">Model or skin.</param>
/// <param name="Trigger">The animator trigger of the form's own move, the one a preview shows.</param>
/// <param name="Rule">What the ground does to a runner, and the form's motion case.</param>
public sealed record FormRow(int Index, string Name, Color Color, PictogramPainter Pictogram, AudioClip? Sound, FormLook Look,
    string Trigger, Template Ground, GroundRule Rule);
