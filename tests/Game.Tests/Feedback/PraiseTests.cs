/*
 * Checks the short texts and emoji that pop up over the board, mostly by playing the started game
 * with simulated taps. A typical test waits until InputHandler accepts input, projects a cube to
 * the screen through the main camera, taps it, and then runs frames until a TextFeedback appears.
 * The later tests skip the board and ask FeedbackSystem for an emoji directly. Waits are bounded
 * by a number of frames, so a missing step ends in a failed assertion instead of an endless run.
 */
using Cubeshot.Engine.Input;
using Cubeshot.Game.Board.Feedback;
using Cubeshot.Game.Board.Grid;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Board.States;
using Cubeshot.Game.Content.Screens;
using Cubeshot.Game.Framework;
using Cubeshot.Game.Framework.App;
using Cubeshot.Game.Framework.UI;
using Cubeshot.Game.Framework.UI.Feedback;
using Cubeshot.Game.Framework.UI.Tutorials;
using Cubeshot.Game.Tests.Content;

namespace Cubeshot.Game.Tests.Feedback;

/// <summary>The word of praise for a large group, in the real game, and the feedback kit under it.</summary>
public sealed class PraiseTests
{
    /// <summary>
    /// The cases sit on the edges of the ranges: 11 cubes give no word, 12 is the first size with
    /// one, and 17 is still "Great!" while 18 is already "Awesome!". The last case only shows that
    /// "Amazing!" is reached by 25.
    /// </summary>
    [Theory]
    [InlineData(11, null)]
    [InlineData(12, "Great!")]
    [InlineData(17, "Great!")]
    [InlineData(18, "Awesome!")]
    [InlineData(25, "Amazing!")]
    public void The_word_grows_with_the_group(int cubes, string? word) => Assert.Equal(word, BlastPraise.WordFor(cubes));

    [Fact]
    public void Tapping_the_first_levels_big_group_pops_up_praise_over_it_which_floats_off_and_goes_back_to_the_pool()
    {
        using var run = GameRun.Start();
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        // The tutorial hand is used as a pointer to the group to tap, so it must be visible before
        // its target is read.
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<TapHandTutorial>()?.IsVisible == true, 120), "no tap tutorial");
        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        var target = world.FindObjectOfType<TapHandTutorial>()!.targetRectTransform!.GetScreenRect().Center;
        var layout = world.FindObjectOfType<GridHandler>()!.LevelDataSO!;
        CubeHandler? under = null;
        // Finds the cube under the tutorial hand by projecting cube positions to the screen and
        // keeping one less than 20 screen units from the hand's target. If several are that close
        // the last one wins, and if none is, under stays null and the assertion after the loop
        // fails.
        foreach (var item in layout.BaseItemHandlerMatrix)
            if (item is CubeHandler cube)
            {
                var p = camera.WorldToScreenPoint(cube.Transform.Position);
                if (System.Numerics.Vector2.Distance(new(p.X, p.Y), target) < 20f) under = cube;
            }
        Assert.NotNull(under);

        world.Fingers.TapAtWorld(camera, under.Transform.Position);
        // Waits for IsAppearing and not just for the object, so that the text and colour are read
        // once the praise has been set up and shown.
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<TextFeedback>()?.IsAppearing == true, 30), "no praise came");
        var praise = world.FindObjectOfType<TextFeedback>()!;
        Assert.Equal("Great!", praise.textMesh!.Value);
        Assert.Equal(BlastPraise.WordColor, praise.textMesh.Color);
        // It shows over the tapped group, on the main canvas.
        var shown = praise.RectTransform.GetScreenRect().Center;
        var cubeOnScreen = camera.WorldToScreenPoint(under.Transform.Position);
        Assert.InRange(shown.Y, cubeOnScreen.Y - 200f, cubeOnScreen.Y + 200f);
        // The content grows from scale 0 while it pops in, so some frames must pass before its
        // size says anything.
        run.Host.RunFrames(20);
        Assert.True(praise.content!.Transform.LocalScale.X > 0.5f);

        // Being switched off is the sign that the praise has gone back to the pool. The values
        // checked next are what the next user of the pooled object starts from: full alpha,
        // content at scale 0 and the default text. A leftover alpha of 0 from floating off would
        // make the next praise invisible.
        Assert.True(run.Host.RunUntil(() => !praise.GameObject.ActiveSelf, 240), "the praise stayed");
        Assert.Equal(1f, praise.CanvasGroup.Alpha);
        Assert.Equal(0f, praise.content.Transform.LocalScale.X);
        Assert.Equal(TextFeedback.DefaultText, praise.Text);
    }

    [Fact]
    public void A_tap_no_revolver_can_take_says_why_over_the_tapped_group_once_however_often_it_is_tapped()
    {
        using var run = GameRun.Start();
        var world = run.World;
        Assert.True(run.Host.RunUntil(() => world.FindObjectOfType<InputHandler>()?.IsInputActive == true, 600), "the board never opened");
        var revolvers = world.FindObjectOfType<Cubeshot.Game.Revolvers.RevolverManager>()!.Revolvers;
        // Gives all revolvers one colour so that none of them can take the cube tapped below.
        foreach (var revolver in revolvers) revolver.colorType = Cubeshot.Game.Board.Data.ColorType.Purple;
        var camera = Orvo.GetSystem<CameraSystem>(world).MainCamera!;
        // OfType skips empty cells and items that are not cubes, so First gives the first cube in
        // the matrix's own order.
        var cube = world.FindObjectOfType<GridHandler>()!.LevelDataSO!.BaseItemHandlerMatrix.Cast<object>().OfType<CubeHandler>().First();
        // Counts by text, so a TextFeedback showing anything else, such as praise, does not
        // disturb the result.
        int Words() => world.FindObjectsOfType<TextFeedback>().Count(f => f.Text == RefusalWord.NoFreeRevolver);

        world.Fingers.TapAtWorld(camera, cube.Transform.Position);
        run.Host.RunFrames(2);
        Assert.Equal(1, Words());
        var word = world.FindObjectsOfType<TextFeedback>().First(f => f.Text == RefusalWord.NoFreeRevolver);
        var tapped = camera.WorldToScreenPoint(cube.Transform.Position);
        Assert.InRange(word.RectTransform.GetScreenRect().Center.Y, tapped.Y - 200f, tapped.Y + 200f);
        run.Host.RunFrames(12);
        // This tap comes 14 frames after the first (2 + 12), while the first word is still up. A
        // second word would therefore exist beside it and raise the count to 2.
        world.Fingers.TapAtWorld(camera, cube.Transform.Position);
        run.Host.RunFrames(2);
        Assert.Equal(1, Words());
    }

    [Fact]
    public void A_kind_without_a_template_is_an_error_naming_the_list()
    {
        using var run = GameRun.Start();
        run.Host.RunFrame();
        var feedback = Orvo.GetSystem<FeedbackSystem>(run.World);
        // Taking the template out of the list makes Create fail in a controlled way: it returns
        // null and logs the missing kind by its type name, without throwing.
        feedback.feedbackTemplates.RemoveAll(t => t.Name == FeedbackTemplates.EmojiName);
        Assert.Null(feedback.Create<EmojiFeedback>());
        Assert.True(run.Logged(Engine.Services.LogLevel.Error, "EmojiFeedback feedback template is missing from the feedback template list"));
    }

    [Fact]
    public void An_emoji_pops_in_with_the_face_of_its_type_and_every_face_is_a_shipped_picture()
    {
        using var run = GameRun.Start();
        run.Host.RunFrame();
        var emoji = Orvo.GetSystem<FeedbackSystem>(run.World).Create<EmojiFeedback>();
        Assert.NotNull(emoji);
        // The face and the position are set before Show, because the emoji is already popping in
        // during the frames that follow.
        emoji.SetEmojiType(EmojiType.HeartEyes).SetAppearPosition(System.Numerics.Vector3.Zero);
        emoji.Show();
        run.Host.RunFrames(20);
        Assert.Equal("sprites/emoji_heart_eyes.png", emoji.image!.Sprite!.Path);
        Assert.True(emoji.content!.Transform.LocalScale.X > 0.5f);
        Assert.True(run.Host.RunUntil(() => !emoji.GameObject.ActiveSelf, 240), "the emoji stayed");

        // Looks for each listed picture on disk under the content path. The path doubles as the
        // failure message, so a failing run names the missing file.
        foreach (var detail in FeedbackTemplates.Emoji().emojiDetails)
            Assert.True(File.Exists(Path.Combine(run.World.Application.ContentPath, detail.emojiSprite!.Path)), detail.emojiSprite.Path);
    }
}
