using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Xunit;

namespace Smashline.Content.Tests.Levels;

/// <summary>The kitchen's dishes read at a glance on the dark belt: large, and bright against it under the level's light.</summary>
[Collection(ContentCollection.Name)]
public sealed class KitchenLooksTests
{
    /// <summary>The dishes the spawner sets on the belt one after another (the tall stack and the teapot come behind).</summary>
    public static TheoryData<string> EveryDayDishes() => ["Plates", "RosePlates", "Bowl"];

    public static TheoryData<string> AllDishes() => ["Plates", "RosePlates", "Bowl", "Cup", "TallStack", "Teapot"];

    [Theory]
    [MemberData(nameof(EveryDayDishes))]
    public void AnEverydayDishFillsTwoFifthsOfTheBeltsWidth(string dish)
    {
        using var level = new LevelPlay("Level_5");
        var item = Place(dish);
        var bounds = Model(item).Mesh!.Bounds;
        Assert.True(bounds.Max.X - bounds.Min.X >= 0.42f * LevelFrame.BeltWidth, $"{dish} is {bounds.Max.X - bounds.Min.X:0.00} wide");
    }

    [Theory]
    [MemberData(nameof(AllDishes))]
    public void WhatTheCameraSeesOfADishStandsOutFromTheBeltByThreeToOne(string dish)
    {
        using var level = new LevelPlay("Level_5");
        var look = IslandLooks.Kitchen;
        var seen = SeenColour(Model(Place(dish)).Mesh!);
        float ratio = MathF.Min(Contrast.Ratio(Lit(seen, look), Lit(Palette.Rubber, look)), Contrast.Ratio(Lit(seen, look), Lit(Palette.Rib, look)));
        Assert.True(ratio >= 3f, $"{dish}: {ratio:0.0} to 1");
    }

    private static SceneObject Place(string dish) =>
        SceneObject.Instantiate(Templates.Load(KitchenItems.Folder + dish)!, new Vector3(3f, 3f, 0f), Quaternion.Identity);

    private static MeshRenderer Model(SceneObject item) =>
        item.Transform.Find("Model")?.SceneObject.GetComponent<MeshRenderer>() ?? item.GetComponent<MeshRenderer>()!;

    /// <summary>The mean vertex colour of what faces up, towards the camera above the belt.</summary>
    private static Color SeenColour(Mesh mesh)
    {
        var normals = mesh.Normals;
        var colours = mesh.Colors;
        Vector3 sum = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < colours.Length; i++)
        {
            if (normals.Length > 0 && normals[i].Y < 0.5f) continue;
            sum += new Vector3(colours[i].R, colours[i].G, colours[i].B);
            n++;
        }
        Assert.True(n > 0, "nothing of the dish faces up");
        sum /= n;
        return new Color(sum.X, sum.Y, sum.Z);
    }

    /// <summary>An upward face under the level's light: ambient plus the warm key light.</summary>
    private static Color Lit(Color albedo, IslandLook look)
    {
        var sun = Color.FromHex("FFF1DC");
        float facing = Vector3.Dot(Vector3.UnitY, -Vector3.Normalize(LevelFrame.LightDirection)) * 0.85f;
        float Channel(float a, float ambient, float light) => MathF.Min(1f, a * (ambient + light * facing));
        return new Color(Channel(albedo.R, look.Ambient.R, sun.R), Channel(albedo.G, look.Ambient.G, sun.G), Channel(albedo.B, look.Ambient.B, sun.B));
    }
}
