/*
 * Builds two sets of preset groups from pose data: body presets on one shared figure, shoulder
 * presets on a figure per base body. The body path instantiates a single figure in the world, has
 * StartPoseLibrary.BuildCategory make each pack's templates from its joints, and destroys it after
 * the last group. The shoulder path leaves the same kind of work to BuildPerBaseBody.
 */
using Tavix.Engine;

namespace Tavix.Content.Poses;

/// <summary>The scene's preset groups: body pose presets by pack, shoulder presets by base body.</summary>
public static class PresetLibrary
{
    /// <summary>The figure type whose rig the body pose presets are made on (every stand-in body has the same joint layout).</summary>
    public const int BodyPresetFigureType = 0;

    public static tavixBodyPresetGorupController[] BuildBodyPresetCategories(World world, Func<int, Node?> figureTemplate)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(figureTemplate);
        var groups = BodyPresets.All();
        var result = new tavixBodyPresetGorupController[groups.Count];
        var template = figureTemplate(BodyPresetFigureType);
        var figure = template is null ? null : world.Instantiate(template).GetComponent<tavixModelController>();
        for (int g = 0; g < groups.Count; g++)
        {
            var group = figure is null
                ? new Node("BodyPresets_" + g).AddComponent<tavixBodyPresetGorupController>()
                : StartPoseLibrary.BuildCategory(figure, groups[g].Poses, "BodyPresets_" + g);
            group.categoryStringIndex = groups[g].TitleString;
            group.category = groups[g].Pack;
            group.isAttachedProps = groups[g].AttachedProps;
            group.iconName = BodyPresets.IconPrefix(g);
            result[g] = group;
        }
        // The figure goes only after the loop, because each BuildCategory call reads its joints
        // and hand sockets. With no figure there is still one labelled group per pack, so result
        // indexes keep matching BodyPresets.All().
        if (figure is null) Log.Warning("PresetLibrary: no figure to make the body pose presets on; the groups stay empty.");
        else EngineObject.DestroyImmediate(figure.Node);
        return result;
    }

    public static tavixBodyPresetGorupController[] BuildShoulderCategories(World world, Func<int, Node?> figureTemplate) =>
        StartPoseLibrary.BuildPerBaseBody(world, figureTemplate, BodyPresets.Shoulders, "ShoulderPresets_");
}
