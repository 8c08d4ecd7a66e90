/*
 * Covers three pieces of play around the revolvers: the switch from the first part to the second,
 * the crafting of a bullet, and the tinting of the craft effect. Each test builds its own
 * BoardRig, finds or adds the component it needs in the rig's world, and drives it by an event or
 * a direct call. The nested ActivationCounter turns activations of an object into a number that a
 * test can check.
 */
using System.Numerics;
using Cubeshot.Engine.Objects;
using Cubeshot.Engine.Rendering;
using Cubeshot.Game.Board.Data;
using Cubeshot.Game.Board.Items;
using Cubeshot.Game.Content;
using Cubeshot.Game.Framework.Events;
using Cubeshot.Game.Revolvers;
using Cubeshot.Game.Tests.Board;

namespace Cubeshot.Game.Tests.Revolvers;

public sealed class PartSwitchTests
{
    [Fact]
    public void Part_two_starts_once_fading_part_one_out_and_showing_part_two()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"]);
        var first = rig.World.FindObjectOfType<FirstPart>(includeInactive: true)!;
        var second = rig.World.FindObjectOfType<SecondPart>(includeInactive: true)!;
        Assert.False(second.GameObject.ActiveSelf);
        int shown = 0;
        // The callback is set after AddComponent returns, so an OnEnable that ran during the add
        // would find null and count nothing; only later activations are counted.
        second.GameObject.AddComponent<ActivationCounter>().Shown = () => shown++;

        EventManager.Send(SecondPartStartEvent.Create());
        rig.Host.RunSeconds(0.3);
        // The part is hidden by hand before the second event, so a handler that reacted twice
        // would make it active again and raise the count to 2.
        second.GameObject.SetActive(false);
        EventManager.Send(SecondPartStartEvent.Create());

        Assert.Equal(0f, first.canvasGroup!.Alpha, 3);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(1, shown);
        Assert.False(rig.At(0, 0)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bullet_is_crafted_only_for_a_colour_with_craft_data()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"]);
        var craft = rig.World.FindObjectOfType<CraftHandler>()!;
        craft.craftDataSO = new CraftDataSO();
        craft.craftDataSO.craftDataList.Add(new CraftData { colorType = ColorType.Red, craftedBullet = rig.World.Templates.Get(BoardTemplates.Cube) });
        int crafted = 0;
        EventManager.RegisterHandler<BulletCraftedEvent>(_ => crafted++);

        // Only Red has a row in the craft data, so Blue gives null and sends no
        // BulletCraftedEvent.
        Assert.Null(craft.CraftBullet(ColorType.Blue, Vector3.Zero));
        Assert.Equal(0, crafted);
        var bullet = craft.CraftBullet(ColorType.Red, new Vector3(1f, 2f, 0f))!;
        Assert.Equal(1, crafted);
        Assert.Equal(new Vector3(1f, 2f, 0f), bullet.Transform.Position);
        // The bullet starts at scale zero and has grown to 1 after 0.2 s, so this has to be read
        // before any frame runs.
        Assert.Equal(Vector3.Zero, bullet.Transform.LocalScale);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(1f, bullet.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_craft_effect_takes_the_colour_of_its_row_into_its_gradients()
    {
        using var rig = new BoardRig(["RGR", "GBR", "RGY"]);
        var red = new Vector4(1f, 0f, 0f, 1f);
        CraftParticleHandler effect = null!;
        rig.World.Batch(() =>
        {
            var go = new GameObject(rig.World, "Craft Effect");
            effect = go.AddComponent<CraftParticleHandler>();
            effect.particleMuzzle = go.AddComponent<ParticleSystem>();
            effect.particleGlow = new GameObject(rig.World, "Glow").AddComponent<ParticleSystem>();
            effect.colorData.Add(new CraftParticleColorData { colorType = ColorType.Red, color = red });
        });
        var white = new GradientColorKey(Vector3.One, 0f);
        // Both systems start from the same two white keys, at times 0 and 1, so any difference
        // between them afterwards comes from ChangeColor.
        foreach (var system in new[] { effect.particleMuzzle!, effect.particleGlow! })
            system.ColorOverLifetime.Gradient = new Gradient([white, white with { Time = 1f }], [new GradientAlphaKey(1f, 0f)]);

        // Green has no row in colorData, so the gradient has to stay white.
        effect.ChangeColor(ColorType.Green);
        Assert.Equal(Vector3.One, effect.particleMuzzle!.ColorOverLifetime.Gradient.ColorKeys[1].Color);
        effect.ChangeColor(ColorType.Red);
        // The muzzle keeps its first key and takes red only in the last one, while the glow below
        // takes red in both.
        Assert.Equal([Vector3.One, Vector3.UnitX], effect.particleMuzzle.ColorOverLifetime.Gradient.ColorKeys.Select(k => k.Color));
        Assert.Equal([Vector3.UnitX, Vector3.UnitX], effect.particleGlow!.ColorOverLifetime.Gradient.ColorKeys.Select(k => k.Color));
    }

    private sealed class ActivationCounter : Behaviour
    {
        public Action? Shown;

        protected override void OnEnable() => Shown?.Invoke();
    }
}
