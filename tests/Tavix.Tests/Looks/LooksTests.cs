/*
 * Checks what a figure's looks setters do to the scene graph, the materials and the equipment
 * numbers. Most tests load a figure through Figure, call setters on its controller or on the
 * manager M, and read back the nodes, colours and indices that result. Frames are run with
 * _scene.Step wherever a result depends on per-frame work: shoes copying the pose, cloth and hair
 * settling, or removed objects leaving the tree. The tests of resource names and picker icons ask
 * static lookups instead and need no figure.
 */
using System.Numerics;
using Tavix.Content.Looks;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;

namespace Tavix.Tests.Looks;

/// <summary>Hair, glasses, accessories, shoes, skirts, colours and display modes on figures of the started editing scene.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class LooksTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test and each theory row, so each gets
    /// its own scene, which Dispose ends. A figure loaded in one test is not there in the next.
    /// </summary>
    private readonly SceneObjectsScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Loads a figure, selects it and runs one frame, so a test starts from a figure that has been
    /// through an update. Selection matters because some calls on M, such as SetPhysicsHair, name
    /// no figure.
    /// </summary>
    private tavixModelController Figure(int type)
    {
        var f = M.LoadNewModel(type, false, 0, 0, 0)!;
        Assert.NotNull(f);
        M.curSelectedModel = f;
        _scene.Step();
        return f;
    }

    /// <summary>
    /// Several types share one family of names: 9 and 31 both give the male Superhero hair. The
    /// style number is padded to two digits, so 3 becomes 03 while 26 stays 26. Types 24 and 33
    /// have no hair and must give null, not a name that fails to load later.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Props/prefab_Hair_Male_Standard_03")]
    [InlineData(14, 26, "Props/prefab_Hair_Female_Standard_26")]
    [InlineData(2, 6, "Props/prefab_Hair_Male_Shorty_06")]
    [InlineData(8, 1, "Props/prefab_Hair_Female_Shorty_01")]
    [InlineData(29, 20, "Props/prefab_Hair_Tiny_20")]
    [InlineData(9, 2, "Props/prefab_Hair_male_Superhero_02")]
    [InlineData(31, 12, "Props/prefab_Hair_male_Superhero_12")]
    [InlineData(19, 8, "Props/prefab_Hair_Female_Superhero_08")]
    [InlineData(11, 5, "Props/prefab_Hair_Male_Bigman_05")]
    [InlineData(24, 3, null)]
    [InlineData(33, 1, null)]
    public void The_hair_resource_follows_the_figure_type(int type, int n, string? expected) =>
        Assert.Equal(expected, tavixModelController.HairResource(type, n));

    [Fact]
    public void Every_hair_style_the_pickers_offer_is_a_resource_with_a_hair_controller()
    {
        // The count includes entry 0, which has no style loaded for it here: (0, 15) means 15
        // picker entries, of which styles 1 to 14 are loaded. A style added to a picker needs its
        // resource and its number here raised together.
        var sets = new (int type, int count)[] { (0, 15), (1, 27), (2, 7), (3, 24), (4, 21), (9, 13), (10, 9), (11, 6) };
        foreach (var (type, count) in sets)
        {
            Assert.Equal(count, tavixHeadPropPopupManager.HairItems(type).Count);
            for (int n = 1; n < count; n++)
            {
                var node = _scene.World.Resources.Load<Node>(tavixModelController.HairResource(type, n)!);
                // The message carries type and style because the loop would otherwise fail without
                // telling which pair was missing.
                Assert.True(node is not null, $"type {type} style {n}");
                Assert.NotNull(node!.GetComponent<tavixHairStyleController>());
            }
        }
        // For type 23 the entries are counted but not loaded.
        Assert.Equal(3, tavixHeadPropPopupManager.HairItems(23).Count);
    }

    /// <summary>
    /// The false rows sit just outside the valid numbers. Bigman hair ends at 05, matching the
    /// count of 6 with entry 0 for type 11 above, so 06 finds nothing; glasses and shoes have no
    /// picture for number 0.
    /// </summary>
    [Theory]
    [InlineData("Img_TavixUI_Icon_Poseset_Hair_Tiny_03", true)]
    [InlineData("Img_TavixUI_Icon_Poseset_Hair_Male_Bigman_05", true)]
    [InlineData("Img_TavixUI_Icon_Poseset_Hair_Male_Bigman_06", false)]
    [InlineData("Img_TavixUI_Icon_Prop_Glasses05", true)]
    [InlineData("Img_TavixUI_Icon_Prop_Glasses00", false)]
    [InlineData("Img_TavixUI_Icon_Props_HairAcce_11", true)]
    [InlineData("Img_TavixUI_Icon_Prop_shoe10", true)]
    [InlineData("Img_TavixUI_Icon_Prop_shoe00", false)]
    public void Picker_icons_are_pictures_of_the_items_and_none_stays_a_symbol(string sprite, bool rendered)
    {
        var request = LookPortraits.Find(sprite);
        Assert.Equal(rendered, request is not null);
        if (request is null) return;
        // Finding a request is not enough: the subject it builds needs at least one renderer, or
        // the icon would come out empty.
        var subject = request.BuildSubject();
        Assert.NotEmpty(subject.GetComponentsInChildren<Renderer>());
    }

    [Fact]
    public void Hair_glasses_and_an_accessory_sit_on_the_head_and_take_their_colours()
    {
        var f = Figure(1);
        f.ChangeMaterialGlasses(3);
        f.SetHairProp(4);
        f.SetGlassesProp(2);
        f.SetHairAcceProp(5);
        var head = f.myHeadController!;
        Assert.Equal((4, 2, 5), (f.EquipHairType, f.EquipAcceType, f.EquipHairAcceType));
        Assert.True(head.myHair!.IsChildOf(head.Node));
        Assert.True(head.myFaceAcce1!.IsChildOf(head.Node));
        Assert.True(head.myHairAcce1!.IsChildOf(head.Node));
        // New glasses show the colour chosen before they were put on.
        var frame = head.myFaceAcce1.GetComponent<MeshRenderer>()!.Materials[0];
        Assert.Equal(M.GetPropMaterial(3)!.Color, frame.Color);
        f.ChangeMaterialHair(7);
        var hair = head.myHair.GetComponent<tavixHairStyleController>()!;
        Assert.Equal(7, hair.materialIndex);
        Assert.Equal(M.GetPropMaterial(7)!.Color, hair.myRenderer[0].SharedMaterial!.Color);
        // Taking the glasses off leaves one pair fewer on the head.
        f.SetGlassesProp(0);
        // The frame runs before the checks so that the removal has taken effect. Walking the whole
        // head catches a pair that is still attached although myFaceAcce1 was cleared.
        _scene.Step();
        Assert.Null(head.myFaceAcce1);
        Assert.DoesNotContain(head.Node.Walk(), n => n.GetComponent<tavixHeadAcceController>() is not null);
    }

    [Fact]
    public void A_hair_or_glasses_number_without_a_resource_leaves_the_figure_as_it_was()
    {
        var f = Figure(1);
        f.SetHairProp(2);
        f.SetGlassesProp(1);
        var hair = f.myHeadController!.myHair;
        // None of the three numbers has a resource. The equipped numbers must stay at 2 and 1, the
        // accessory at its initial 0, and Assert.Same shows that the hair node was kept and not
        // rebuilt.
        f.SetHairProp(99);
        f.SetGlassesProp(42);
        f.SetHairAcceProp(77);
        Assert.Equal((2, 1, 0), (f.EquipHairType, f.EquipAcceType, f.EquipHairAcceType));
        Assert.Same(hair, f.myHeadController.myHair);
    }

    [Fact]
    public void A_figure_type_without_hair_loses_its_hair_and_keeps_the_number()
    {
        var f = Figure(1);
        f.SetHairProp(2);
        // Changing modelID after the hair is on gives a figure that wears hair although its type
        // has none. Unlike a number without a resource, this case does store the new number, 3,
        // and removes the old hair.
        f.modelID = 24;
        f.SetHairProp(3);
        Assert.Equal(3, f.EquipHairType);
        Assert.Null(f.myHeadController!.myHair);
    }

    [Fact]
    public void Shoes_follow_the_pose_and_the_foot_scale()
    {
        var f = Figure(0);
        f.SetChangeShoe(2);
        var shoes = f.myShoeObject!.GetComponent<ShoeController>()!;
        // The pose is set on the figure alone; the shoes have their own joints and take it over
        // during the next frame.
        f.myJointsList[1].LocalEulerAngles = new Vector3(30f, 0f, 10f);
        f.myJointsList[2].LocalEulerAngles = new Vector3(-45f, 0f, 0f);
        f.mySubJointList[0].LocalEulerAngles = new Vector3(0f, 25f, 0f);
        f.SetFootScale(0, 1.5f);
        _scene.Step();
        for (int i = 0; i < 9; i++)
        {
            // Joints are paired by index, so both lists must keep the same order. Comparing names
            // catches a shift that equal rotations, such as two unturned joints, would hide.
            Assert.Equal(f.myJointsList[i].Name, shoes.myJointList[i].Name);
            Assert.True(Rotations.Same(f.myJointsList[i].LocalRotation, shoes.myJointList[i].LocalRotation), $"joint {i}");
        }
        Assert.True(Rotations.Same(f.mySubJointList[0].LocalRotation, shoes.mySubJointList[0].LocalRotation));
        // Foot 0 is the left one, and its factor has to arrive unchanged on the three axes of the
        // shoe joint.
        Assert.Equal(new Vector3(1.5f), shoes.myJointList[ShoeController.LeftFootJoint].LocalScale);
        // The left shoe's sole sits where the figure's left foot is.
        Assert.True(Vector3.Distance(f.myJointsList[3].Position, shoes.myJointList[3].Position) < 1e-3f);
    }

    [Fact]
    public void Shoe_numbers_colours_and_tints_follow_their_rules()
    {
        var f = Figure(0);
        // Without shoes on, a colour is ignored and the index stays 0.
        f.SetChangeShoeMaterial(1);
        Assert.Equal(0, f.myShoeMaterialIndex);
        f.SetChangeShoe(3);
        var first = f.myShoeObject;
        // Asking for the number already worn must keep the same object and not build a second
        // pair.
        f.SetChangeShoe(3);
        Assert.Same(first, f.myShoeObject);
        var shoes = f.myShoeObject!.GetComponent<ShoeController>()!;
        // Colour 0 shows as _MainTexGray 1 on the materials of both shoes, while colour 1 sets it
        // back to 0.
        f.SetChangeShoeMaterial(0);
        Assert.Equal(1f, shoes.myRenderer!.Materials[0].GetFloat("_MainTexGray"));
        Assert.Equal(1f, shoes.myRenderer.Materials[1].GetFloat("_MainTexGray"));
        f.SetChangeShoeMaterial(1);
        Assert.Equal(0f, shoes.myRenderer.Materials[1].GetFloat("_MainTexGray"));
        // With the sides reversed, selecting foot 0 tints material 1 and leaves material 0 white.
        shoes.isReverseLeftRight = true;
        shoes.SetSelectShoe(true, 0);
        Assert.Equal(ShoeController.SelectedTint, shoes.myRenderer.Materials[1].GetColor("_Color"));
        Assert.Equal(Color.White, shoes.myRenderer.Materials[0].GetColor("_Color"));
        // Selecting another joint than a foot takes the tint off both shoes.
        f.SetSelectJoint(1);
        Assert.Equal(Color.White, shoes.myRenderer.Materials[1].GetColor("_Color"));
        // Number 0 takes the shoes off, so both the index and the object are cleared.
        f.SetChangeShoe(0);
        _scene.Step();
        Assert.Equal(0, f.myShoeIndex);
        Assert.Null(f.myShoeObject);
    }

    [Fact]
    public void A_costume_figure_skirt_settles_outside_the_legs_and_pauses()
    {
        var f = Figure(18);
        Assert.True(f.isCostumeModel);
        Assert.True(M.isPhysicsCostumeModel(f.uniqueID));
        f.ToggleSkirtPhysics(true);
        // Sixty frames let the cloth settle first; otherwise the front measured next would belong
        // to the starting shape and not to the skirt at rest.
        _scene.Step(60);
        var cloth = f.mySkirtCloth!;
        float restFront = cloth.Particles.Max(p => p.Z);
        // The left thigh swings forward, a degree a frame, as a slider turns it.
        for (int a = 1; a <= 60; a++)
        {
            f.myJointsList[1].LocalEulerAngles = new Vector3(-a, 0f, 0f);
            _scene.Step();
        }
        // The leg now stays at -60 degrees while the cloth comes to rest, so the collider check
        // judges a settled skirt and not one still being pushed.
        _scene.Step(60);
        // A cloth that had been switched off could pass the collider check without simulating
        // anything.
        Assert.True(cloth.Enabled);
        var legs = f.vestroColliders.Select(v => v.myVestroCollider!).ToArray();
        foreach (var p in cloth.Particles)
            foreach (var c in legs)
                Assert.False(c.Contains(p), $"skirt particle {p} inside {c.Node.Name}");
        // The raised thigh pushes the front of the skirt forward.
        float front = cloth.Particles.Max(p => p.Z);
        // Staying outside the legs does not prove that the skirt followed the thigh, so its front
        // must also have moved more than 0.8 forward along z.
        Assert.True(front > restFront + 0.8f, $"front of the skirt at z {front}, {restFront} at rest");

        Assert.True(M.ToggleSkirtPhysicsPauseResume());
        Assert.True(f.skirtPhysicsPaused);
        // The particles are copied because the list is compared with itself later. Dropping the
        // leg at once gives the cloth a reason to move: identical particles after ten frames prove
        // the pause, and different ones after resuming prove that simulation goes on.
        var held = cloth.Particles.ToArray();
        f.myJointsList[1].LocalEulerAngles = Vector3.Zero;
        _scene.Step(10);
        Assert.Equal(held, cloth.Particles.ToArray());
        M.ToggleSkirtPhysicsPauseResume();
        _scene.Step(10);
        Assert.NotEqual(held, cloth.Particles.ToArray());
    }

    [Fact]
    public void Rebuilding_the_skirt_twice_leaves_one_skirt()
    {
        var f = Figure(29);
        // Each rebuild must remove the skirt before it. Two in a row without a frame between them
        // would leave extra Cloth children if one were forgotten.
        f.ReloadSkirt();
        f.ReloadSkirt();
        _scene.Step();
        Assert.Single(f.Node.Children, c => c.GetComponent<Cloth>() is not null);
    }

    [Fact]
    public void Hair_physics_swings_while_on_and_rests_while_off()
    {
        var f = Figure(1);
        f.SetHairProp(3); // a ponytail
        var head = f.myHeadController!;
        Assert.True(head.bHasPhysicsHair());
        // The status is 1 while hair physics is on, 0 once it is switched off, and -1 for an id
        // that belongs to no figure, as the last line checks.
        Assert.Equal(1, M.GetModelHairPhysicsStatus(f.uniqueID));
        var chain = head.myHair!.GetComponentInChildren<BoneChain>()!;
        // Taken before a frame has run with this hair on, so these are the rotations the chain
        // starts from.
        var rest = chain.Bones.Select(b => b.LocalRotation).ToArray();
        f.myJointsList[12].LocalEulerAngles = new Vector3(0f, 60f, 0f);
        _scene.Step(30);
        // The last bone is left out, so the swing has to show in a bone before it. IndexOf pairs
        // each bone with its own stored rotation.
        Assert.Contains(chain.Bones.Take(chain.Bones.Count - 1), b => !Rotations.Same(b.LocalRotation, rest[chain.Bones.ToList().IndexOf(b)]));

        M.SetPhysicsHair(false);
        Assert.Equal(0, M.GetModelHairPhysicsStatus(f.uniqueID));
        _scene.Step(10);
        // Switching off must bring back the rest pose, the last bone included, and not freeze the
        // hair in mid-swing.
        for (int i = 0; i < rest.Length; i++) Assert.True(Rotations.Same(rest[i], chain.Bones[i].LocalRotation), $"bone {i}");

        // A new hair put on while the switch is off starts at rest.
        f.SetHairProp(4);
        Assert.False(head.GetPhysicsState());
        Assert.Equal(-1, M.GetModelHairPhysicsStatus(987654));
    }

    [Fact]
    public void Skin_colours_follow_the_figure_kind()
    {
        var plain = Figure(0);
        plain.SetMaterial(5);
        Assert.Equal(M.GetModelMaterial(5)!.Color, plain.bodyRenderer!.SharedMaterials[0].Color);
        var costume = Figure(18);
        costume.SetMaterial(0);
        // On a costume figure, colour 0 turns _MainTexGray on instead of being compared with a
        // palette colour; colour 1 turns it off and takes the palette colour.
        Assert.Equal(1f, costume.bodyRenderer!.Materials[0].GetFloat("_MainTexGray"));
        costume.SetMaterial(1);
        Assert.Equal(0f, costume.bodyRenderer.Materials[0].GetFloat("_MainTexGray"));
        Assert.Equal(M.GetModelMaterial(1)!.Color, costume.bodyRenderer.Materials[0].Color);
        // With this flag off the costume figure refuses a new skin colour, so the index stays at
        // 1.
        costume.isAvaliable_EyeControl = false;
        costume.SetMaterial(7);
        Assert.Equal(1, costume.materialIndex);
    }

    [Fact]
    public void A_costume_colour_recolours_the_costume_and_the_skirt_and_selection_gives_the_colour_back()
    {
        var f = Figure(18);
        f.SetMaterialCostume(2);
        Assert.Equal(2, f.costumeMaterialIndex);
        var pack = M.GetPackagedMaterial(0, 2)!;
        Assert.Equal(pack.Color, f.bodyRenderer!.Materials[1].Color);
        var skirt = f.mySkirtObject!.GetComponentInChildren<SkinnedMeshRenderer>(true)!.Materials[0];
        Assert.Equal(pack.Color, skirt.Color);
        // Selecting joint 0 writes the highlight into the skirt's _Color2. Selecting another joint
        // must bring back the _Color2 of the chosen costume colour, so the value has to come from
        // the packaged material.
        f.SetSelectJoint(0);
        Assert.Equal(f._colorHightlight, skirt.GetColor("_Color2"));
        f.SetSelectJoint(1);
        Assert.Equal(pack.GetColor("_Color2"), skirt.GetColor("_Color2"));
        // -1 is stored as the index but repaints nothing: the body keeps the colour of pack 2.
        f.SetMaterialCostume(-1);
        Assert.Equal(-1, f.costumeMaterialIndex);
        Assert.Equal(pack.Color, f.bodyRenderer.Materials[1].Color);
    }

    [Fact]
    public void Display_modes_switch_the_wire_look_and_the_box_figure()
    {
        var f = Figure(0);
        f.SetMaterial(3);
        // Mode 3 shows the wire texture and the box figure together, mode 0 removes both, and mode
        // 5 hides the box and uses myBodyMaterial itself, which Assert.Same checks by identity.
        f.ChangeVisibleMode(3);
        Assert.Same(f.myBodyTextureWire, f.bodyRenderer!.SharedMaterials[0].MainTexture);
        Assert.True(f.bodyRendererBox!.Node.ActiveSelf);
        f.ChangeVisibleMode(0);
        Assert.Null(f.bodyRenderer.SharedMaterials[0].MainTexture);
        Assert.False(f.bodyRendererBox.Node.ActiveSelf);
        f.ChangeVisibleMode(5);
        Assert.False(f.bodyRendererBox.Node.ActiveSelf);
        Assert.Same(f.myBodyMaterial, f.bodyRenderer.SharedMaterials[0]);
    }

    [Fact]
    public void Three_step_equipment_steps_two_one_zero_two()
    {
        var f = Figure(0);
        // Two bare nodes stand in for the equipment, so the test does not depend on a type that
        // ships with some.
        f.ExtendEquips = new[] { f.Node.AddChild("Visor"), f.Node.AddChild("Armour") };
        f.is3StepEquips = true;
        Assert.True(M.hasExtendEquip(f.uniqueID));
        // The state starts at 2, and C# evaluates the array elements from left to right, so the
        // three calls give 1, 0 and then 2 again. Back at 2, both pieces are visible.
        Assert.Equal(new[] { 1, 0, 2 }, new[] { M.ToggleExtendEquip(0, f.uniqueID), M.ToggleExtendEquip(0, f.uniqueID), M.ToggleExtendEquip(0, f.uniqueID) });
        Assert.True(f.ExtendEquips[0].ActiveSelf && f.ExtendEquips[1].ActiveSelf);
        Assert.Equal(2, M.Get3StepExtendState(0, f.uniqueID));
    }
}
