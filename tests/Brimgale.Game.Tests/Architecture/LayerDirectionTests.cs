/*
 * Guards the order of the game's folders, in which code may use its own folder and lower ones. The
 * real game is checked twice through Layer_Rules.Game, once on the compiled assembly and once on
 * the using directives in its sources. The remaining tests check the rules themselves, with
 * planted types and small tables.
 */
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Architecture;

public sealed class LayerDirectionTests
{
    [Fact]
    public void Every_folder_of_the_game_uses_only_its_own_and_lower_folders()
    {
        var offences = Layer_Rules.Game.Offences(typeof(GAMEPLAY_Script).Assembly);

        Assert.True(offences.Count == 0, offences.Count + " uses against the layer order:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void No_source_file_of_the_game_names_a_folder_above_its_own()
    {
        var offences = Layer_Rules.Game.Source_Offences(Game_Source_Folder());

        Assert.True(offences.Count == 0, offences.Count + " using directives against the layer order:\n" + string.Join("\n", offences));
    }

    /// <summary>
    /// The compiler fills in this file's path when the argument is left out, so callers must pass
    /// none. Three steps up from Architecture reach the root above tests and src; moving this file
    /// to another depth breaks the path.
    /// </summary>
    private static string Game_Source_Folder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Brimgale.Game"));

    [Fact]
    public void A_lower_folder_reaching_up_is_found_in_bodies_and_in_generic_members_but_not_the_other_way()
    {
        var rules = new Layer_Rules("Layer_Fixture", new Dictionary<string, int> { ["Core"] = 1, ["Play"] = 6 });

        var offences = rules.Offences(typeof(LayerDirectionTests).Assembly);

        // The exact list also shows that uses from Play down to Core are not reported.
        Assert.Equal(["Planted_Core_Field (Core) -> Planted_Play_Round (Play)", "Planted_Core_User (Core) -> Planted_Play_Round (Play)"], offences);
    }

    /// <summary>
    /// An empty name is the root namespace, which sits below Core; an unknown folder is refused.
    /// </summary>
    [Theory]
    [InlineData("Play", "Actors", true)]
    [InlineData("Actors", "Play", false)]
    [InlineData("Content", "Play", true)]
    [InlineData("Core", "", true)]
    [InlineData("", "Core", false)]
    [InlineData("Platform", "Ui", false)]
    [InlineData("Save", "Save", true)]
    [InlineData("Menu", "Nowhere", false)]
    public void Folders_use_only_lower_folders_and_neighbours_stay_apart(string from, string to, bool allowed) =>
        Assert.Equal(allowed, Layer_Rules.Game.Allowed(from, to));

    /// <summary>
    /// Null means outside the game, and GameX shows that sharing the first letters is not enough.
    /// </summary>
    [Theory]
    [InlineData("Brimgale.Game", "")]
    [InlineData("Brimgale.Game.Play", "Play")]
    [InlineData("Brimgale.Game.Actors.Results", "Actors")]
    [InlineData("Brimgale.GameX", null)]
    [InlineData("Brimgale.Engine", null)]
    public void A_namespace_names_its_folder(string ns, string? folder) => Assert.Equal(folder, Layer_Rules.Game.Folder_Of(ns));
}
