/*
 * Holds the game to its layer order and tests the rules themselves. Three facts run
 * Layer_Rules.Game over the game: its compiled types, its source files and the writes to
 * GAMEPLAY_Script's state. Two more run a second rule set over planted types in this test
 * assembly, so a search that stopped finding anything would fail here. The theories feed the rules
 * with made-up paths, texts and names and read no files.
 */
using Layer_Fixture.Play;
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
    /// The compiler fills in this file's own path, so the sources must still lie where the tests
    /// were built. Three steps up lead from Architecture to the folder that holds tests and src;
    /// moving this file to another depth breaks the path.
    /// </summary>
    private static string Game_Source_Folder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Brimgale.Game"));

    [Fact]
    public void A_lower_folder_reaching_up_is_found_in_bodies_and_in_generic_members_but_not_the_other_way()
    {
        // With Layer_Fixture as the root, this class and the other tests have no folder and are
        // skipped, though this class names Planted_Play_Round too.
        var rules = new Layer_Rules("Layer_Fixture", new Dictionary<string, int> { ["Core"] = 1, ["Play"] = 6 });

        var offences = rules.Offences(typeof(LayerDirectionTests).Assembly);

        // The field type is caught by the type argument of its List, the user only by the calls in
        // its body, the writer by its parameter as well. A pair gives one line however often it
        // occurs, in ordinal order.
        Assert.Equal(["Planted_Core_Field (Core) -> Planted_Play_Round (Play)", "Planted_Core_User (Core) -> Planted_Play_Round (Play)", "Planted_Core_Writer (Core) -> Planted_Play_Round (Play)"], offences);
    }

    [Fact]
    public void Only_the_round_changes_the_round_controller_s_state()
    {
        var offences = Layer_Rules.Game.Outside_Writes(typeof(GAMEPLAY_Script).Assembly, typeof(GAMEPLAY_Script));

        Assert.True(offences.Count == 0, offences.Count + " changes of the round from other folders:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void A_field_store_or_a_property_set_from_another_folder_is_found_but_a_read_is_not()
    {
        var rules = new Layer_Rules("Layer_Fixture", new Dictionary<string, int> { ["Core"] = 1, ["Play"] = 6 });

        var offences = rules.Outside_Writes(typeof(LayerDirectionTests).Assembly, typeof(Planted_Play_Round));

        // Kills comes from the call of set_Kills with its first four characters cut off, Wave from
        // the direct field store. Planted_Core_User calls only the getter of Kills and so is
        // absent.
        Assert.Equal(["Planted_Core_Writer (Core) -> Planted_Play_Round.Kills", "Planted_Core_Writer (Core) -> Planted_Play_Round.Wave"], offences);
    }

    /// <summary>
    /// Looks for one line among the results, because a text can break several rules:
    /// core/hub/Planted.cs both declares the namespace of Play and mentions it, which gives two.
    /// </summary>
    [Theory]
    // a planted file: its path under the game's folder and its text → what the check must say of it
    [InlineData("core/Planted.cs", "using static Brimgale.Game.Play.DAMAGE_NUM_Script;\nnamespace Brimgale.Game.Core;\nclass P { string T = TEMPLATE_PATH; }", "core/Planted.cs (Core) -> Play")]
    [InlineData("core/Planted.cs", "namespace Brimgale.Game.Core;\nclass P { string T = Brimgale.Game.Play.DAMAGE_NUM_Script.TEMPLATE_PATH; }", "core/Planted.cs (Core) -> Play")]
    [InlineData("core/Planted.cs", "using R = Brimgale.Game.Menu.MAINMENU_Script;\nnamespace Brimgale.Game.Core;\nclass P { }", "core/Planted.cs (Core) -> Menu")]
    [InlineData("core/Planted.cs", "namespace Brimgale.Game.Core;\nclass P { string T = Play.DAMAGE_NUM_Script.TEMPLATE_PATH; }", "core/Planted.cs (Core) -> Play")]
    [InlineData("core/hub/Planted.cs", "namespace Brimgale.Game.Play;\nclass P { }", "core/hub/Planted.cs (Core) declares the namespace of Play")]
    [InlineData("shared/Planted.cs", "namespace Brimgale.Game.Save\n{\n    class P { }\n}", "shared/Planted.cs () declares the namespace of Save")]
    [InlineData("play/Planted.cs", "namespace Brimgale.Game;\nclass P { }", "play/Planted.cs (Play) declares the namespace of the root")]
    [InlineData("save/Planted.cs", "class P { }", "save/Planted.cs (Save) declares no namespace")]
    [InlineData("core/Planted.cs", "namespace Brimgale.Game.Core;\nclass P { object? R = System.Type.GetType(\"Brimgale.Game.Play.GAMEPLAY_Script\"); }", "core/Planted.cs (Core) -> Play")]
    [InlineData("core/Planted.cs", "namespace Brimgale.Game.Core;\nclass P { object? R = System.Type.GetType(\"Brimgale.Game.\" + \"Play.GAMEPLAY_Script\"); }", "core/Planted.cs (Core) looks a type up by name")]
    [InlineData("core/Planted.cs", "namespace Brimgale.Game.Core;\nclass P { object? R = typeof(P).Assembly.GetType(\"X\"); }", "core/Planted.cs (Core) looks a type up by name")]
    public void Each_kind_of_hole_in_a_source_file_is_found(string path, string text, string offence) =>
        Assert.Contains(offence, Layer_Rules.Game.File_Offences(path, text));

    /// <summary>
    /// "Menu.Title" passes because short folder names are sought only outside strings, and
    /// GetType() because the search for lookups by name wants an argument between the brackets.
    /// </summary>
    [Theory]
    // what a file may say: lower folders in any form, its own, and words in comments
    [InlineData("play/Planted.cs", "using static Brimgale.Game.Actors.POSE_CURVE;\nusing Brimgale.Game.Core;\nnamespace Brimgale.Game.Play;\nclass P { string T = Brimgale.Game.Save.Keys.X; }")]
    [InlineData("core/rules/Planted.cs", "namespace Brimgale.Game.Core;\n// Brimgale.Game.Play reaches down to us\n/* Brimgale.Game.Menu too */\nclass P { string S = \"// not a comment\"; object? T => GetType(); }")]
    [InlineData("shared/Planted.cs", "namespace Brimgale.Game;\nenum P { A }")]
    [InlineData("save/Planted.cs", "namespace Brimgale.Game.Save;\nclass P { string S = \"Menu.Title\"; int N = Core.Link_Script.STAGE_DATA_LOOP_MAX_DEFAULT; }")]
    [InlineData("actors/results/Planted.cs", "namespace Brimgale.Game.Actors;\nclass P { }")]
    public void A_file_that_keeps_to_its_layer_passes(string path, string text) =>
        Assert.Empty(Layer_Rules.Game.File_Offences(path, text));

    /// <summary>
    /// Another folder must be strictly lower: Platform and Ui share height 3 and are refused. Save
    /// may use Save because the names are equal, and Nowhere has no height, so it is refused.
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
    /// Only the first part after the root counts, so Actors.Results gives Actors. The root is
    /// matched together with its dot, which is why Brimgale.GameX lies outside and gives null.
    /// </summary>
    [Theory]
    [InlineData("Brimgale.Game", "")]
    [InlineData("Brimgale.Game.Play", "Play")]
    [InlineData("Brimgale.Game.Actors.Results", "Actors")]
    [InlineData("Brimgale.GameX", null)]
    [InlineData("Brimgale.Engine", null)]
    public void A_namespace_names_its_folder(string ns, string? folder) => Assert.Equal(folder, Layer_Rules.Game.Folder_Of(ns));
}
