/*
 * Turns a bike design's measurements into a tree of scene objects and hands back the transforms
 * that physics, rider and siren lamps hold on to. Build lays points out in model space, with the
 * origin on the ground midway between the axles, Y up and Z forward, then subtracts the origin of
 * the group each point hangs from. Shapes that move together are collected in one BikeParts, which
 * becomes a mesh once its group is complete. Frame, Bodywork and Fairing fill the main body's
 * mesh, while steering, fork sliders and swing arm have their own so that each can move alone.
 * Wheel meshes are shared between bikes through a locked cache.
 */
using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>
/// Builds a police motorbike's model under a root standing on the ground midway between the wheels: a lean
/// pivot on the ground line, the wheelie pivot at the rear axle carrying frame, tank, seat, engine, exhaust
/// and bodywork, a steering group on the front axle's vertical (bars, top of the fork, lamp), telescopic fork
/// sliders and a swing arm that follow the axles, spinning wheels, and red and blue lamps front and rear.
/// </summary>
public static class BikeModels
{
    /// <summary>
    /// Length of one flash cycle. Each lamp's delay, lit time and remaining dark time add up to it,
    /// which keeps all four in step.
    /// </summary>
    private const float FlashCycle = 0.5f;

    /// <summary>
    /// Offsets are worked out while every group is still unrotated, so going from model space to a
    /// group's space is plain subtraction. Rotate a group only after its children are placed, or
    /// those offsets no longer hold.
    /// </summary>
    public static BikeRig Build(BikeKind kind, Transform parent)
    {
        BikeDesign d = BikeDesigns.For(kind);
        var model = new SceneObject("Bike model", parent);
        var lean = new SceneObject("Lean", model.Transform);
        // Each axle sits at its own wheel's radius, so both tyres touch Y = 0 even when the radii
        // differ. A wheelbase of 1.5 puts the axles at Z -0.75 and 0.75.
        Vector3 rearAxle = new(0f, d.RearRadius, -d.Wheelbase * 0.5f);
        Vector3 frontAxle = new(0f, d.FrontRadius, d.Wheelbase * 0.5f);
        // The body's origin is the rear axle, so pitching it turns the bike about that axle.
        // Everything parented here must have rearAxle subtracted from its model-space position.
        Transform main = Point(lean.Transform, "MainBody", rearAxle);
        // Steer is a child of the main body, so its offset is the difference between the axles. It
        // therefore rises with a wheelie and lands on the front axle in model space.
        Transform steer = Point(main, "Steer", frontAxle - rearAxle);

        float rake = d.Rake * MathX.Deg2Rad;
        // Unit vector up the fork, leaning back from the vertical by the rake.
        var forkDir = new Vector3(0f, MathF.Cos(rake), -MathF.Sin(rake));
        // Dividing by the cosine makes the fork's vertical rise come out exactly, so its top ends
        // 0.14 below the bars whatever the rake. With bars at 1.04, radius 0.3 and a rake of 25
        // degrees, the rise is 0.6 and the length about 0.66.
        float forkLength = (d.BarHeight - 0.14f - d.FrontRadius) / MathF.Cos(rake);
        Vector3 headTop = frontAxle + forkDir * forkLength;

        // Frame and bodywork share one collector, so they become a single renderer, the one
        // returned as the rig's Body. Both must have added their shapes before Build is called on
        // it.
        var frame = new BikeParts(d);
        Frame(frame, d, rearAxle, headTop);
        Bodywork(frame, d, rearAxle, headTop);
        MeshRenderer body = frame.Build(main.Object, d.Name + " body");
        Lettering(main, d, rearAxle, headTop);

        // Steering: bars, clamps and the upper fork tubes turn about the front axle's vertical.
        var steering = new BikeParts(d);
        // Model space to steering space, whose origin is the front axle.
        Vector3 S(Vector3 p) => p - frontAxle;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The upper tubes stop at 42% of the fork's length while the thicker sliders reach up
            // to 55%. That overlap, about 9 cm on a 0.66 fork, keeps the two joined as the axle
            // moves.
            steering.Tube(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, S(headTop + new Vector3(side * 0.09f, 0.04f, 0f)), S(frontAxle + forkDir * (forkLength * 0.42f) + new Vector3(side * 0.09f, 0f, 0f)), 0.032f);
        }
        steering.Box(BikeParts.Trim, S(headTop + new Vector3(0f, 0.03f, 0f)), new Vector3(0.26f, 0.05f, 0.1f), 0.4f, pitch: -d.Rake);
        // BarBack is measured back from the front axle, not from the top of the fork. The right
        // grip mirrors this one in X.
        var leftGripAt = new Vector3(-d.BarHalfWidth, d.BarHeight, d.Wheelbase * 0.5f - d.BarBack);
        var rightGripAt = leftGripAt with { X = d.BarHalfWidth };
        Vector3 riser = headTop + new Vector3(0f, 0.06f, -0.03f);
        // The bar is three straight tubes: left grip to riser, across the riser, and riser to
        // right grip. Their shared end points keep it unbroken.
        steering.Tube(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, S(leftGripAt), S(riser with { X = -0.1f }), 0.016f);
        steering.Tube(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, S(riser with { X = -0.1f }), S(riser with { X = 0.1f }), 0.016f);
        steering.Tube(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, S(riser with { X = 0.1f }), S(rightGripAt), 0.016f);
        foreach (Vector3 grip in (ReadOnlySpan<Vector3>)[leftGripAt, rightGripAt])
        {
            // The sign of X moves the grip 4 cm outwards on either side, and its negation in the
            // next box moves that one 6 cm inwards.
            steering.Box(BikeParts.Seat, S(grip + new Vector3(MathF.Sign(grip.X) * 0.04f, 0f, 0f)), new Vector3(0.12f, 0.04f, 0.04f), 0.6f);
            steering.Box(BikeParts.Trim, S(grip + new Vector3(MathF.Sign(grip.X) * -0.06f, 0.1f, 0.02f)), new Vector3(0.08f, 0.05f, 0.02f), 0.5f);
        }
        if (!d.Fairing)
        {
            // A naked bike carries its round lamp on the fork.
            steering.Box(BikeParts.Chrome, S(headTop + new Vector3(0f, -0.12f, 0.16f)), new Vector3(0.2f, 0.2f, 0.12f), 0.9f);
            // The high guard belongs to the steering group, so it keeps its distance from the
            // lamp. The low guard is built with the sliders and travels with the axle instead.
            if (d.HighMudguard)
            {
                steering.Box(BikeParts.Accent, S(headTop + new Vector3(0f, -0.2f, 0.18f)), new Vector3(0.26f, 0.3f, 0.05f), 0.4f, pitch: -10f);
                steering.Box(BikeParts.Paint, S(new Vector3(0f, headTop.Y - 0.18f, frontAxle.Z + 0.05f)), new Vector3(0.15f, 0.04f, 0.5f), 0.5f, pitch: -8f);
            }
            if (d.ScreenHeight > 0f)
            {
                steering.Box(BikeParts.Glass, S(headTop + new Vector3(0f, 0.25f, 0.1f)), new Vector3(0.46f, d.ScreenHeight, 0.02f), 0.35f, pitch: -12f);
            }
        }
        steering.Build(steer.Object, d.Name + " steering");
        // On a naked bike the lamp box ends 0.22 ahead of the fork top, so 0.23 puts the flare
        // just in front of its face. The flare hangs from Steer and turns with the bars.
        Transform headlamp = Point(steer, "Headlamp", S(headTop + new Vector3(0f, -0.12f, d.Fairing ? 0.3f : 0.23f)));
        headlamp.Object.Add(new LensFlare { Color = CarPalette.HeadLamp, Brightness = 0.6f, Size = 0.045f, Ghosts = false, FadeDistance = 140f });

        // Zero offset, because Steer's origin already is the front axle. Sliders and wheel hang
        // from this transform, so moving it for suspension travel carries both.
        Transform frontAxleT = Point(steer, "AxleFront", Vector3.Zero);
        var sliders = new BikeParts(d);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            sliders.Tube(BikeParts.Trim, new Vector3(side * 0.09f, 0f, 0f) + forkDir * 0.02f, new Vector3(side * 0.09f, 0f, 0f) + forkDir * (forkLength * 0.55f), 0.04f);
        }
        if (!d.HighMudguard)
        {
            // Centred 5 cm above the tyre's top and 5 cm wider than the tyre, which leaves room
            // for it to turn underneath.
            sliders.Box(BikeParts.Paint, new Vector3(0f, d.FrontRadius + 0.05f, 0.02f), new Vector3(d.FrontTyreWidth + 0.05f, 0.05f, d.FrontRadius * 1.5f), 0.5f, pitch: -5f);
        }
        // A thin square box rounded almost to a circle makes the brake disc, 60% of the wheel's
        // diameter. It is part of the sliders' mesh, so it does not spin with the wheel.
        sliders.Box(BikeParts.Chrome, new Vector3(-0.07f, 0f, 0f), new Vector3(0.01f, d.FrontRadius * 1.2f, d.FrontRadius * 1.2f), 0.9f, segments: 20);
        sliders.Build(frontAxleT.Object, d.Name + " fork sliders");
        Transform frontWheel = Wheel(frontAxleT, "WheelFront", d.FrontRadius, d.FrontTyreWidth, d);

        // Zero offset again, since the main body's origin is the rear axle. Suspension can move
        // this transform without moving the body.
        Transform rearAxleT = Point(main, "AxleBack", Vector3.Zero);
        Transform rearWheel = Wheel(rearAxleT, "WheelBack", d.RearRadius, d.RearTyreWidth, d);
        SwingArm(main, rearAxleT, d, rearAxle);

        // SeatBack counts backwards from the midpoint between the axles. The player bike builder
        // reads this transform's local position as an offset under MainBody, so it must stay a
        // direct child of the main body.
        Transform seat = Point(main, "Seat", new Vector3(0f, d.SeatHeight + 0.02f, -d.SeatBack) - rearAxle);
        // The grips hang from Steer and the pegs from the main body, so the rider's hands follow
        // the bars while the feet stay with the frame.
        Transform leftGrip = Point(steer, "Left grip", S(leftGripAt));
        Transform rightGrip = Point(steer, "Right grip", S(rightGripAt));
        Transform leftPeg = Point(main, "Left peg", new Vector3(-0.17f, d.PegHeight, -d.PegBack) - rearAxle);
        Transform rightPeg = Point(main, "Right peg", new Vector3(0.17f, d.PegHeight, -d.PegBack) - rearAxle);
        Transform exhaust = Point(main, "Exhaust outlet", ExhaustEnd(d, rearAxle) - rearAxle);
        // Half a turn about Y points the outlet's forward to the rear. The nitro flames are
        // parented here and take that direction.
        exhaust.LocalRotation = MathX.Euler(new Vector3(0f, 180f, 0f));
        IReadOnlyList<LightBarLamp> lamps = Lamps(main, d, rearAxle, headTop);

        // The chase target and exit point hang from the model root, outside the lean and wheelie
        // pivots, so neither movement swings them about.
        Transform chase = Point(model.Transform, "Chase target", new Vector3(0f, 1f, 0f));
        Transform exit = Point(model.Transform, "Exit point", new Vector3(-1.1f, 0.05f, 0f));
        return new BikeRig
        {
            Lean = lean.Transform,
            MainBody = main,
            Steer = steer,
            FrontAxle = frontAxleT,
            RearAxle = rearAxleT,
            FrontWheel = frontWheel,
            RearWheel = rearWheel,
            LeftGrip = leftGrip,
            RightGrip = rightGrip,
            LeftPeg = leftPeg,
            RightPeg = rightPeg,
            Seat = seat,
            ChaseTarget = chase,
            ExitPoint = exit,
            Exhaust = exhaust,
            Body = body,
            Lamps = lamps,
            Design = d,
        };
    }

    /// <summary>
    /// Adds rails, engine, exhaust and pegs to the main body's collector without building it, since
    /// Bodywork still has shapes to add.
    /// </summary>
    private static void Frame(BikeParts f, BikeDesign d, Vector3 rearAxle, Vector3 headTop)
    {
        Vector3 M(Vector3 p) => p - rearAxle;
        float seatZ = -d.SeatBack;
        Vector3 head = headTop + new Vector3(0f, -0.06f, -0.02f);
        // Steering head and the main frame rails from it to under the seat and down to the swing-arm pivot.
        f.Tube(BikeParts.Trim, M(head), M(head + new Vector3(0f, -0.2f, 0.08f)), 0.045f);
        // SwingArm works out this same point for itself. Change both together, or the arm will no
        // longer meet the frame rails.
        Vector3 pivot = new(0f, d.RearRadius + 0.12f, rearAxle.Z + 0.55f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Where the rails meet under the seat. Three tubes share this point on each side: from
            // the steering head, down to the pivot, and back under the tail.
            Vector3 under = new(side * 0.12f, d.SeatHeight - 0.12f, seatZ + 0.1f);
            f.Tube(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, M(head + new Vector3(side * 0.04f, -0.04f, 0f)), M(under), 0.025f);
            f.Tube(BikeParts.Trim, M(under), M(pivot + new Vector3(side * 0.12f, 0.04f, 0f)), 0.025f);
            f.Tube(BikeParts.Trim, M(under), M(new Vector3(side * 0.1f, d.SeatHeight - 0.04f, seatZ - 0.5f)), 0.02f);
        }
        // Engine: crankcase with the cylinders above it; a cruiser's are a chrome vee.
        float engineZ = (pivot.Z + head.Z) * 0.5f - 0.05f;
        f.Box(BikeParts.Trim, M(new Vector3(0f, d.RearRadius + 0.05f, engineZ)), new Vector3(0.32f, 0.26f, 0.44f), 0.35f);
        if (d.Kind == BikeKind.Cruiser)
        {
            // Two cylinders 12 cm either side of the engine's centre, pitched 22 degrees in
            // opposite directions, form the vee.
            f.Box(BikeParts.Chrome, M(new Vector3(0f, d.RearRadius + 0.3f, engineZ + 0.12f)), new Vector3(0.16f, 0.3f, 0.16f), 0.6f, pitch: 22f);
            f.Box(BikeParts.Chrome, M(new Vector3(0f, d.RearRadius + 0.3f, engineZ - 0.12f)), new Vector3(0.16f, 0.3f, 0.16f), 0.6f, pitch: -22f);
            f.Box(BikeParts.Chrome, M(new Vector3(0.17f, d.RearRadius + 0.15f, engineZ - 0.05f)), new Vector3(0.04f, 0.2f, 0.2f), 0.9f);
        }
        else
        {
            f.Box(BikeParts.Trim, M(new Vector3(0f, d.RearRadius + 0.26f, engineZ + 0.05f)), new Vector3(0.3f, 0.2f, 0.24f), 0.35f, pitch: 20f);
            // Same centre and pitch as the block above but 3 cm wider, so 1.5 cm of chrome shows
            // on each side instead of being buried.
            f.Box(BikeParts.Chrome, M(new Vector3(0f, d.RearRadius + 0.26f, engineZ + 0.05f)), new Vector3(0.33f, 0.03f, 0.2f), 0.3f, pitch: 20f);
        }
        // Exhaust: down from the engine, along the side to its silencer.
        Vector3 end = ExhaustEnd(d, rearAxle);
        Vector3 from = new(0.06f, d.RearRadius + 0.08f, engineZ + 0.15f);
        Vector3 low = new(0.16f, d.RearRadius - 0.06f, engineZ - 0.1f);
        f.Tube(BikeParts.Chrome, M(from), M(low), 0.025f);
        // The pipe stops 0.4 ahead of the outlet. The silencer is 0.42 long and centred 0.2 ahead,
        // so it covers the pipe's end by 1 cm and its rear face meets the outlet.
        f.Tube(BikeParts.Chrome, M(low), M(end + new Vector3(0f, 0f, 0.4f)), 0.025f);
        // A high outlet gets the steeper tilt. The default outlet lies only 0.02 above the rear
        // axle's height, under the 0.1 threshold, so patrol and cruiser silencers take the shallow
        // one.
        f.Box(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, M(end + new Vector3(0f, 0f, 0.2f)), new Vector3(0.09f, 0.09f, 0.42f), 0.7f, pitch: end.Y > d.RearRadius + 0.1f ? -12f : -4f);
        // Pegs.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            f.Box(BikeParts.Trim, M(new Vector3(side * 0.2f, d.PegHeight, -d.PegBack)), new Vector3(0.1f, 0.025f, 0.04f), 0.6f);
        }
    }

    /// <summary>
    /// Outlet position in model space. Frame draws the silencer up to it and Build places the flame
    /// transform on it, so one value keeps the flames at the pipe's end.
    /// </summary>
    private static Vector3 ExhaustEnd(BikeDesign d, Vector3 rearAxle) => d.Kind switch
    {
        BikeKind.Trail => new Vector3(0.17f, d.SeatHeight - 0.12f, rearAxle.Z + 0.05f),
        BikeKind.Sport => new Vector3(0.15f, d.SeatHeight - 0.2f, rearAxle.Z + 0.1f),
        _ => new Vector3(0.2f, d.RearRadius + 0.02f, rearAxle.Z - 0.05f),
    };

    /// <summary>
    /// Adds the painted parts to the collector Frame has already filled. The design's flags choose
    /// fairing, panniers and top box, and its kind adjusts shapes and adds a few parts of its own.
    /// </summary>
    private static void Bodywork(BikeParts f, BikeDesign d, Vector3 rearAxle, Vector3 headTop)
    {
        Vector3 M(Vector3 p) => p - rearAxle;
        float seatZ = -d.SeatBack;
        // Half the length is added so that the tank's rear end stays 0.2 ahead of the seat point
        // however long the tank is. With SeatBack 0.2 and a length of 0.5 it is centred at 0.25
        // and runs from 0 to 0.5.
        float tankZ = seatZ + 0.2f + d.TankLength * 0.5f;
        // Raising the centre by 0.3 of the height leaves a fifth of the tank below seat level. A
        // tank 0.3 high reaches from 0.06 below it to 0.24 above.
        float tankY = d.SeatHeight + d.TankHeight * 0.3f;
        f.Box(BikeParts.Paint, M(new Vector3(0f, tankY, tankZ)), new Vector3(0.34f, d.TankHeight, d.TankLength), 0.45f, pitch: d.Kind == BikeKind.Sport ? 8f : 4f);
        // Slightly wider than the tank, so the stripe stands 7.5 mm proud on each flank.
        f.Box(BikeParts.Accent, M(new Vector3(0f, tankY, tankZ)), new Vector3(0.355f, d.TankHeight * 0.3f, d.TankLength * 0.8f), 0.4f, pitch: 4f);
        // Seat, tail and rear mudguard.
        float seatLength = d.Kind == BikeKind.Cruiser ? 0.42f : 0.62f;
        f.Box(BikeParts.Seat, M(new Vector3(0f, d.SeatHeight, seatZ - 0.05f)), new Vector3(0.3f, 0.1f, seatLength), 0.5f);
        float tailUp = d.Kind == BikeKind.Sport ? 14f : 4f;
        f.Box(BikeParts.Paint, M(new Vector3(0f, d.SeatHeight + 0.02f, seatZ - 0.5f)), new Vector3(0.26f, 0.14f, 0.42f), 0.45f, pitch: -tailUp);
        f.Box(BikeParts.Accent, M(new Vector3(0f, d.RearRadius + 0.12f, rearAxle.Z - 0.02f)), new Vector3(d.RearTyreWidth + 0.06f, 0.04f, d.RearRadius * 1.2f), 0.5f, pitch: -30f);
        f.Box(BikeParts.Trim, M(new Vector3(0f, d.SeatHeight - 0.06f, seatZ - 0.76f)), new Vector3(0.16f, 0.1f, 0.04f), 0.5f);
        // Side panels under the seat carry the livery.
        f.Box(BikeParts.Accent, M(new Vector3(0f, d.SeatHeight - 0.12f, seatZ - 0.05f)), new Vector3(0.32f, 0.16f, 0.4f), 0.4f);
        if (d.Fairing)
        {
            Fairing(f, d, headTop, rearAxle);
        }
        if (d.Panniers)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                bool hard = d.Kind == BikeKind.Patrol;
                Vector3 c = new(side * 0.3f, d.RearRadius + 0.25f, rearAxle.Z + 0.18f);
                f.Box(hard ? BikeParts.Paint : BikeParts.Seat, M(c), new Vector3(0.22f, hard ? 0.36f : 0.3f, 0.5f), hard ? 0.3f : 0.55f);
                // Moved 12 mm outwards and made 1 cm longer than the case, so the band shows on
                // the outer face and both ends while its inner face stays hidden inside.
                f.Box(hard ? BikeParts.Accent : BikeParts.Chrome, M(c + new Vector3(side * 0.012f, hard ? 0.02f : 0.12f, 0f)), new Vector3(0.22f, hard ? 0.08f : 0.02f, 0.51f), 0.3f);
            }
        }
        if (d.TopBox)
        {
            f.Box(BikeParts.Paint, M(new Vector3(0f, d.SeatHeight + 0.22f, seatZ - 0.62f)), new Vector3(0.4f, 0.3f, 0.36f), 0.35f);
            // One centimetre larger than the box in width and depth, so the band shows all the way
            // round.
            f.Box(BikeParts.Accent, M(new Vector3(0f, d.SeatHeight + 0.2f, seatZ - 0.62f)), new Vector3(0.41f, 0.07f, 0.37f), 0.35f);
        }
        if (d.Kind == BikeKind.Trail)
        {
            // Bash plate and a number board.
            f.Box(BikeParts.Chrome, M(new Vector3(0f, d.RearRadius - 0.1f, 0.08f)), new Vector3(0.26f, 0.03f, 0.4f), 0.4f, pitch: -8f);
        }
        if (d.Kind == BikeKind.Cruiser)
        {
            f.Box(BikeParts.Chrome, M(new Vector3(0f, d.RearRadius + 0.1f, d.Wheelbase * 0.5f - 0.62f)), new Vector3(0.7f, 0.035f, 0.035f), 0.6f);
        }
    }

    /// <summary>
    /// These shapes go into the main body's mesh, so the fairing stays still when the bars turn.
    /// Sport sizes are narrower and lower than the tourer's.
    /// </summary>
    private static void Fairing(BikeParts f, BikeDesign d, Vector3 headTop, Vector3 rearAxle)
    {
        Vector3 M(Vector3 p) => p - rearAxle;
        bool sport = d.Kind == BikeKind.Sport;
        Vector3 nose = headTop + new Vector3(0f, -0.14f, sport ? 0.16f : 0.14f);
        f.Box(BikeParts.Paint, M(nose), new Vector3(sport ? 0.44f : 0.56f, sport ? 0.34f : 0.42f, 0.38f), 0.55f, pitch: sport ? 12f : 4f);
        f.Box(BikeParts.Accent, M(nose + new Vector3(0f, -0.04f, 0.02f)), new Vector3(sport ? 0.45f : 0.57f, 0.08f, 0.36f), 0.5f, pitch: sport ? 12f : 4f);
        // The extra 0.08 gives a faired bike some glass even with a ScreenHeight of zero, whereas
        // a naked bike gets a screen only above zero.
        f.Box(BikeParts.Glass, M(nose + new Vector3(0f, sport ? 0.2f : 0.32f, -0.04f)), new Vector3(sport ? 0.3f : 0.5f, d.ScreenHeight + 0.08f, 0.03f), 0.35f, pitch: sport ? -35f : -20f);
        // Twin lamps in the nose.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The nose is 0.38 deep, so its face lies 0.19 ahead of its centre. Lamps centred at
            // 0.2 and 0.04 deep stand 3 cm out of it.
            f.Box(BikeParts.Chrome, M(nose + new Vector3(side * 0.1f, 0.02f, 0.2f)), new Vector3(0.12f, 0.07f, 0.04f), 0.7f, pitch: sport ? 12f : 4f);
        }
        // Side panels down to the engine; a sport bike's close under it in a belly pan.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Vector3 panel = new(side * (sport ? 0.2f : 0.24f), d.RearRadius + (sport ? 0.22f : 0.3f), headTop.Z - (sport ? 0.3f : 0.14f));
            f.Box(BikeParts.Paint, M(panel), new Vector3(0.06f, sport ? 0.44f : 0.3f, sport ? 0.66f : 0.3f), 0.45f, pitch: -8f);
            // The thinner stripe is moved 12 mm outwards, which brings its face 7 mm past the
            // panel's.
            f.Box(BikeParts.Accent, M(panel + new Vector3(side * 0.012f, 0.02f, 0f)), new Vector3(0.05f, 0.08f, sport ? 0.6f : 0.28f), 0.4f, pitch: -8f);
        }
        if (sport)
        {
            f.Box(BikeParts.Paint, M(new Vector3(0f, d.RearRadius - 0.08f, headTop.Z - 0.45f)), new Vector3(0.36f, 0.1f, 0.5f), 0.5f);
        }
    }

    /// <summary>
    /// Builds the arm with its origin at the frame pivot, so that rotating it swings the axle end.
    /// It takes the axle twice: as a live transform to follow and as its model-space position at
    /// rest.
    /// </summary>
    private static void SwingArm(Transform main, Transform rearAxle, BikeDesign d, Vector3 rearAxleAt)
    {
        Vector3 pivot = new(0f, d.RearRadius + 0.12f, rearAxleAt.Z + 0.55f);
        Transform arm = Point(main, "Swing arm", pivot - rearAxleAt);
        float length = Vector3.Distance(pivot, rearAxleAt);
        // The arm's forward points from axle to pivot, so the axle lies at -length along its local
        // Z. The offset is 0.12 up and 0.55 ahead on every design, which makes the length about
        // 0.563.
        arm.LocalRotation = MathX.LookRotation(pivot - rearAxleAt, Vector3.UnitY);
        var parts = new BikeParts(d);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Centred halfway along and 6 cm longer than the arm, so each side overhangs pivot and
            // axle by 3 cm.
            parts.Box(d.Chrome ? BikeParts.Chrome : BikeParts.Trim, new Vector3(side * 0.11f, 0f, -length * 0.5f), new Vector3(0.04f, 0.07f, length + 0.06f), 0.4f);
        }
        // The shock from the arm up to the frame.
        parts.Tube(BikeParts.Accent, new Vector3(0.12f, 0.03f, -length * 0.75f), new Vector3(0.12f, 0.36f, -length * 0.35f), 0.03f);
        parts.Box(BikeParts.Trim, Vector3.Zero, new Vector3(0.3f, 0.07f, 0.07f), 0.5f);
        parts.Build(arm.Object, d.Name + " swing arm");
        // Given the moving axle transform, not its rest position, so the arm can keep up with
        // suspension travel.
        arm.Object.Add(new SwingArmFollow { Axle = rearAxle });
    }

    /// <summary>
    /// Wheel meshes by exact radius and width, shared by every bike built in the process. Entries
    /// are never removed, and all access goes through the lock in Wheel.
    /// </summary>
    private static readonly Dictionary<(float, float), Mesh> Wheels = [];

    private static Transform Wheel(Transform axle, string name, float radius, float width, BikeDesign d)
    {
        Mesh mesh;
        // The lock covers lookup, build and add together. Otherwise two threads could both miss
        // the same size, and the second Add would throw on the duplicate key.
        lock (Wheels)
        {
            if (!Wheels.TryGetValue((radius, width), out mesh!))
            {
                mesh = WheelMesh.Build("bike wheel", radius, width, left: false);
                Wheels.Add((radius, width), mesh);
            }
        }
        var o = new SceneObject(name, axle);
        // Materials belong to the renderer, not the cached mesh, so bikes with silver and dark
        // rims can share one mesh.
        o.Add(new MeshRenderer(mesh, CarMaterials.Rubber, d.Chrome ? CarMaterials.RimSilver : CarMaterials.RimDark, CarMaterials.Dish));
        return o.Transform;
    }

    private static IReadOnlyList<LightBarLamp> Lamps(Transform main, BikeDesign d, Vector3 rearAxle, Vector3 headTop)
    {
        var lensKit = new MeshKit();
        // One small lens mesh serves the four flashing lamps and the tail lamp.
        lensKit.RoundedBox(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.05f), 0.5f, Quaternion.Identity, 10);
        Mesh lens = lensKit.Build("bike lamp");
        var lamps = new List<LightBarLamp>(4);
        // Faired bikes carry the front lamps on the nose, measured from the fork top. Naked ones
        // carry them lower and further back, beside the frame.
        float frontY = d.Fairing ? headTop.Y - 0.24f : d.RearRadius + 0.42f;
        float frontZ = d.Fairing ? headTop.Z + 0.3f : headTop.Z - 0.1f;
        float frontX = d.Fairing ? (d.Kind == BikeKind.Sport ? 0.15f : 0.26f) : 0.22f;
        // A top box takes precedence over panniers. Its lid is 0.37 above the seat, so a lamp 0.07
        // high centred at 0.42 sits just clear of it.
        float rearY = d.Panniers || d.TopBox ? d.SeatHeight + (d.TopBox ? 0.42f : 0.1f) : d.SeatHeight + 0.05f;
        float rearZ = -d.SeatBack - (d.TopBox ? 0.62f : 0.7f);
        float rearX = d.TopBox ? 0.15f : 0.12f;
        // Red is on the left and blue on the right, front pair first. The returned list keeps this
        // order.
        ReadOnlySpan<(Vector3 At, bool Red, bool Front)> places =
        [
            (new(-frontX, frontY, frontZ), true, true), (new(frontX, frontY, frontZ), false, true),
            (new(-rearX, rearY, rearZ), true, false), (new(rearX, rearY, rearZ), false, false),
        ];
        foreach ((Vector3 at, bool red, bool front) in places)
        {
            var o = new SceneObject(red ? "Red lamp" : "Blue lamp", main);
            o.Transform.LocalPosition = at - rearAxle;
            Material lit = red ? CarMaterials.SirenRedLit : CarMaterials.SirenBlueLit;
            Material dark = red ? CarMaterials.SirenRedDim : CarMaterials.SirenBlueDim;
            // Each lamp starts dark, with the dim material here and its flare disabled below,
            // until something lights it.
            MeshRenderer r = o.Add(new MeshRenderer(lens, dark) { CastShadows = false });
            LensFlare flare = o.Add(new LensFlare { Color = red ? CarPalette.SirenRed : CarPalette.SirenBlue, Brightness = 1.2f, Size = 0.05f, Ghosts = false, FadeDistance = 300f });
            flare.Enabled = false;
            o.Add(new LampLens { Flare = flare, Lens = r, Lit = lit, Dark = dark });
            // Blue runs half a cycle behind red, and the rear pair 0.06 behind the front. Red
            // starts at 0 and 0.06, blue at 0.25 and 0.31. Lit for 0.16 each, the last red ends at
            // 0.22, before the first blue.
            float start = (red ? 0f : FlashCycle * 0.5f) + (front ? 0f : 0.06f);
            const float On = 0.16f;
            // The last argument is the dark time left in the cycle and must not go negative. The
            // latest lamp starts at 0.31 and ends at 0.47, leaving 0.03, so a longer lit time or
            // rear delay has little room.
            lamps.Add(new LightBarLamp(o, r, flare, red, lit, dark, start, On, FlashCycle - start - On));
        }
        // The tail lamp glows red all the time.
        var tail = new SceneObject("Tail lamp", main);
        // Not added to the returned list, so whatever flashes the siren lamps never receives it.
        tail.Transform.LocalPosition = new Vector3(0f, d.SeatHeight - 0.02f, -d.SeatBack - 0.74f) - rearAxle;
        tail.Add(new MeshRenderer(lens, CarMaterials.TailLens) { CastShadows = false });
        return lamps;
    }

    /// <summary>Metres of a letter's height on a bike's flank.</summary>
    private const float LetterHeight = 0.07f;

    /// <summary>"POLICE" on both flanks, where each bike has a flat panel for it: the hard panniers, the soft ones, the fairing's side, the panel under the seat.</summary>
    private static void Lettering(Transform main, BikeDesign d, Vector3 rearAxle, Vector3 headTop)
    {
        (Vector3 at, Color colour, float pitch) = d.Kind switch
        {
            BikeKind.Patrol => (new Vector3(0.415f, d.RearRadius + 0.37f, rearAxle.Z + 0.18f), CarPalette.Lettering, 0f),
            BikeKind.Cruiser => (new Vector3(0.415f, d.RearRadius + 0.22f, rearAxle.Z + 0.18f), CarPalette.PaintWhite, 0f),
            BikeKind.Sport => (new Vector3(0.236f, d.RearRadius + 0.36f, headTop.Z - 0.16f), CarPalette.PaintWhite, -8f),
            _ => (new Vector3(0.167f, d.SeatHeight - 0.12f, -d.SeatBack - 0.05f), CarPalette.PaintWhite, 0f),
        };
        // The table gives the right flank, and side mirrors X for the left. Each X lies a few
        // millimetres outside its panel, such as 0.415 against a pannier face at 0.41, so the text
        // is not buried.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Text reads along its object's forward, so each flank's faces inwards to be read from outside.
            Transform t = Point(main, "Lettering", (at with { X = side * at.X }) - rearAxle);
            // Yaw is -90 degrees on the right flank and 90 on the left. The pitch changes sign
            // with it so that both sides tilt alike against the fairing: -8 on the right, 8 on the
            // left.
            t.LocalRotation = MathX.Euler(new Vector3(side * pitch, -side * 90f, 0f));
            t.Object.Add(new TextMesh { Text = "POLICE", LineHeight = LetterHeight, Color = colour });
        }
    }

    /// <summary>
    /// Makes an empty, unrotated child to serve as a pivot or marker. The position must already be
    /// relative to the parent, so callers subtract the parent's origin first.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
