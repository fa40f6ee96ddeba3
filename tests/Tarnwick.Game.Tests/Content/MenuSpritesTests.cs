/*
 * Checks mission card faces from two sides: a change of mission, theme colour or highlight must
 * change the pixels, while a repeated request with equal values must give back the same Sprite
 * object. One table of nine faces feeds both checks.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Levels;

namespace Tarnwick.Game.Tests.Content;

public sealed class MenuSpritesTests
{
    [Fact]
    public void Card_faces_asked_for_in_other_colours_are_painted_in_them_while_equal_colours_share_one_face()
    {
        const int Mission = 3;
        var shipped = new LevelTheme();
        var gold = new Colour(0.9f, 0.7f, 0.2f);
        // Each later entry differs from the first in one argument, so a failing pair points at the
        // value that was ignored. The keys are worded to fit into the failure message.
        var faces = new Dictionary<string, Sprite>
        {
            ["the shipped colours"] = MenuSprites.MissionFace(Mission, shipped, null),
            ["another mission"] = MenuSprites.MissionFace(Mission + 1, shipped, null),
            ["another sky"] = MenuSprites.MissionFace(Mission, shipped with { Sky = new Colour(0.1f, 0.1f, 0.3f) }, null),
            ["another fog"] = MenuSprites.MissionFace(Mission, shipped with { Fog = new Colour(0.8f, 0.3f, 0.2f) }, null),
            ["other walls"] = MenuSprites.MissionFace(Mission, shipped with { Wall = new Colour(0.2f, 0.1f, 0.1f) }, null),
            ["other ground"] = MenuSprites.MissionFace(Mission, shipped with { Ground = new Colour(0.8f, 0.8f, 0.7f) }, null),
            ["a gold highlight"] = MenuSprites.MissionFace(Mission, shipped, gold),
            ["a white highlight"] = MenuSprites.MissionFace(Mission, shipped, Colour.White),
            ["no colours at all"] = MenuSprites.MissionFace(Mission, null, null),
        };

        var names = faces.Keys.ToList();
        for (var i = 0; i < names.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no face with itself, 36 pairs for nine
            // faces.
            for (var j = i + 1; j < names.Count; j++)
            {
                Assert.False(faces[names[i]].Pixels.SequenceEqual(faces[names[j]].Pixels), $"The face with {names[i]} looks like the one with {names[j]}.");
            }
        }

        // A level read again gives an equal theme, not the same object: its face is not painted again.
        Assert.Same(faces["the shipped colours"], MenuSprites.MissionFace(Mission, shipped with { }, null));
        // Theme and highlight are both built afresh here, so the match has to rest on their
        // values.
        Assert.Same(faces["a gold highlight"], MenuSprites.MissionFace(Mission, new LevelTheme(), new Colour(0.9f, 0.7f, 0.2f)));
    }
}
