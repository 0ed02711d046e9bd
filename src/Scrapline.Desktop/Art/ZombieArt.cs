/*
 * Builds a lazy list of named sprites, each with a paint callback that draws one zombie frame on a
 * canvas it is handed. A frame starts as a set of joint angles from Walk, Attack or PaintFlight.
 * The Figure constructor turns those into joint positions once, and the paint methods only read
 * them, laying shapes over each other so that call order decides what hides what. Body shapes are
 * drawn around the hip and head shapes around the head centre, then moved and turned into place.
 * The flying pose and the ghost are first painted on a canvas of their own and then stamped on the
 * target.
 */
using System.Numerics;
using Scrapline.Engine;
using Ids = Scrapline.Game.Scenes.Sprites;

namespace Scrapline.Desktop.Art;

/// <summary>
/// The five zombie kinds in their poses. Every zombie faces left (they walk in from the right) and
/// stands on the same foot line, so the frames of a pose can be swapped without the figure jumping.
/// Each kind has its own silhouette and colour accent: the plain zombie's red tie, the shield
/// zombie's hard hat and riveted plate, the bomber's striped shirt and lit dynamite, the ghost's
/// pale translucent shroud without legs, the flyer's balloons.
/// </summary>
public sealed class ZombieArt : ISpriteSource
{
    /// <summary>
    /// Hip places, limb lengths and the foot line are plain numbers on this 160 by 192 grid, with y
    /// growing downwards. A new size alone would not rescale the figures.
    /// </summary>
    public const int Width = 160;
    public const int Height = 192;

    /// <summary>
    /// The y of the shoe soles for every grounded figure, 8 units above the bottom edge. The Figure
    /// constructor shifts the hip until the lower foot rests here.
    /// </summary>
    private const float FootLine = 184f;

    /// <summary>
    /// As an iterator it builds each entry only when the caller asks for it, and the painting
    /// itself waits in the callback until that is invoked.
    /// </summary>
    public IEnumerable<SpriteArt> Sprites()
    {
        foreach (var (kind, name) in new[] { (Kind.Standart, Ids.StandartKind), (Kind.Shield, Ids.ShieldKind), (Kind.Bomber, Ids.BomberKind), (Kind.Ghost, Ids.GhostKind) })
        {
            for (var f = 0; f < Ids.WalkFrames; f++)
            {
                // The pose is worked out here and not inside the lambda, because a for loop has a
                // single f for all its passes. A callback run after the loop has moved on would
                // otherwise read a later frame number.
                var pose = Walk(f);
                yield return Art(Ids.Zombie(name, Ids.WalkPose, f), c => new Figure(kind, pose, true).Paint(c));
            }
            for (var f = 0; f < Ids.AttackFrames; f++)
            {
                var pose = Attack(f);
                yield return Art(Ids.Zombie(name, Ids.AttackPose, f), c => new Figure(kind, pose, true).Paint(c));
            }
        }

        // Passing false for the shield leaves the normal arm angles in place and skips the plate,
        // while the hard hat, overalls and hip position still follow from the kind.
        for (var f = 0; f < Ids.WalkFrames; f++)
        {
            var pose = Walk(f);
            yield return Art(Ids.Zombie(Ids.ShieldKind, Ids.BareWalkPose, f), c => new Figure(Kind.Shield, pose, false).Paint(c));
        }
        for (var f = 0; f < Ids.AttackFrames; f++)
        {
            var pose = Attack(f);
            yield return Art(Ids.Zombie(Ids.ShieldKind, Ids.BareAttackPose, f), c => new Figure(Kind.Shield, pose, false).Paint(c));
        }
        // The figure must be built as shielded even though only its plate is painted, since the
        // plate's place comes from the shield arm's hand. It lands exactly where the plate sits in
        // walk frame 0.
        yield return Art(Ids.ZombieShield, c => new Figure(Kind.Shield, Walk(0), true).PaintShieldOnly(c));

        // A flyer that lands becomes a plain zombie, so on the ground it looks like one.
        for (var f = 0; f < Ids.WalkFrames; f++)
        {
            var pose = Walk(f);
            yield return Art(Ids.Zombie(Ids.FlyingKind, Ids.WalkPose, f), c => new Figure(Kind.Standart, pose, true).Paint(c));
        }
        for (var f = 0; f < Ids.AttackFrames; f++)
        {
            var pose = Attack(f);
            yield return Art(Ids.Zombie(Ids.FlyingKind, Ids.AttackPose, f), c => new Figure(Kind.Standart, pose, true).Paint(c));
        }
        for (var f = 0; f < Ids.FlyFrames; f++)
        {
            // Copied for the same reason as the poses above: the lambda would otherwise share the
            // loop's own counter.
            var frame = f;
            yield return Art(Ids.Zombie(Ids.FlyingKind, Ids.FlyPose, f), c => PaintFlight(c, frame));
        }
    }

    private static SpriteArt Art(string id, Action<PixelCanvas> paint) => new(id, Width, Height, paint);

    /// <summary>
    /// There is no value for the flyer, which is painted with Standart in all its poses.
    /// </summary>
    private enum Kind { Standart, Shield, Bomber, Ghost }

    /// <summary>Joint angles of one frame. Legs turn forward (to the left) with positive angles; arm
    /// angles are measured from pointing straight ahead, positive raising the arm.</summary>
    private readonly record struct Pose(
        float Lean, float FrontHip, float FrontKnee, float BackHip, float BackKnee,
        float FrontArm, float FrontElbow, float BackArm, float BackElbow,
        float Head, float Mouth, float Phase);

    // A shuffle: the legs swap with a dragging knee, the arms reach ahead and sway a little.
    private static Pose Walk(int frame) => frame switch
    {
        0 => new(0.16f, 0.38f, 0.12f, -0.28f, 0.40f, 0.10f, 0.06f, 0.22f, -0.06f, -0.05f, 0.35f, 0f),
        1 => new(0.20f, 0.08f, 0.42f, -0.02f, 0.12f, 0.02f, 0.14f, 0.15f, 0.06f, 0.04f, 0.65f, 0.25f),
        2 => new(0.16f, -0.26f, 0.40f, 0.36f, 0.12f, 0.18f, -0.02f, 0.08f, 0.10f, -0.02f, 0.40f, 0.5f),
        _ => new(0.20f, -0.02f, 0.12f, 0.08f, 0.42f, 0.06f, 0.12f, 0.19f, 0.00f, 0.06f, 0.60f, 0.75f),
    };

    // Wind-up leaning back with both arms swung behind, then the blow forward and down.
    private static Pose Attack(int frame) => frame == 0
        ? new(-0.14f, 0.30f, 0.14f, -0.30f, 0.26f, 2.25f, 0.50f, 1.90f, 0.40f, -0.16f, 1.0f, 0f)
        : new(0.40f, 0.36f, 0.26f, -0.36f, 0.32f, -0.45f, -0.10f, -0.22f, -0.16f, 0.14f, 0.55f, 0.5f);

    private static ColorRgba C(string hex) => ColorRgba.Hex(hex);

    /// <summary>
    /// Scales the three colour channels and keeps alpha. The default of 0.8 darkens the far limbs,
    /// and a factor of 1 leaves the colour as it was, which PaintArm relies on for the near arm.
    /// </summary>
    private static ColorRgba Dim(ColorRgba c, float k = 0.8f) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Colours of one kind: skin, top (shirt or shroud), trousers, shoes.</summary>
    private sealed record Look(ColorRgba Skin, ColorRgba SkinShade, ColorRgba Top, ColorRgba TopShade,
        ColorRgba Pants, ColorRgba PantsShade, ColorRgba Shoe)
    {
        /// <summary>
        /// Standart has no arm of its own and takes the default, so a kind added without a case
        /// here would wear its colours. The ghost's trousers and shoes repeat its shroud colours.
        /// </summary>
        public static Look Of(Kind kind) => kind switch
        {
            Kind.Shield => new(C("#9bd35e"), C("#62a044"), C("#f08a24"), C("#c0631a"), C("#3f6fb0"), C("#2d5088"), C("#4a3426")),
            Kind.Bomber => new(C("#a3c964"), C("#6f9a44"), C("#2e3f72"), C("#1f2c54"), C("#4d4756"), C("#36313f"), C("#2d2630")),
            Kind.Ghost => new(C("#c9f3ea"), C("#8fcfd0"), C("#e9fbff"), C("#a6d4e4"), C("#e9fbff"), C("#a6d4e4"), C("#e9fbff")),
            _ => new(C("#93d15a"), C("#5c9c40"), C("#8d5a3b"), C("#66402a"), C("#4f74bb"), C("#37548f"), C("#5a3b2a")),
        };
    }

    // The flyer dangles under three balloons; it is painted whole at full size and laid down smaller.
    private static void PaintFlight(PixelCanvas canvas, int frame)
    {
        // Mirrors the swing between frames: frame 0 puts the front hip at 0.30 and the back hip at
        // -0.22, and any other frame flips both signs.
        var kick = frame == 0 ? 1f : -1f;
        var pose = new Pose(0.05f, 0.30f * kick, 0.55f, -0.22f * kick, 0.35f, 1.25f, 0.95f, 1.55f, 0.55f,
            0.06f * kick, 0.9f, frame * 0.5f);
        // Not grounding the figure keeps its hip at y 120 instead of dropping the feet to the foot
        // line. The outline of 8 shrinks to 5.6 when stamped at 0.7, close to the 5 used by the
        // other sprites.
        var figure = new Figure(Kind.Standart, pose, true, grounded: false, outline: 8f);
        // A separate canvas lets the figure be drawn in its usual coordinates and shrunk as one
        // picture, outlines included.
        var body = new PixelCanvas(Width, Height, canvas.Scale);
        figure.Paint(body);

        const float scale = 0.7f;
        // Chosen so that model point (84, 188) lands at x 80 plus the kick's 2 units of swing, and
        // at y 188, which is 4 above the bottom edge.
        var at = new Vector2(80 - 84 * scale + kick * 2, Height - 4 - 188 * scale);
        // Repeats the offset and scale given to Stamp below, so the threads end at the hands of
        // the shrunken figure. Change both together.
        Vector2 ToCanvas(Vector2 model) => at + model * scale;
        var handFront = ToCanvas(figure.FrontHand);
        var handBack = ToCanvas(figure.BackHand);

        var sway = kick * 3f;
        var balloons = new (Vector2 Centre, float Rx, float Ry, ColorRgba Fill, ColorRgba Shade)[]
        {
            (new Vector2(48 + sway, 34), 19, 21, C("#ffd23f"), C("#d9a21c")),
            (new Vector2(112 + sway, 35), 19, 21, C("#3fc3ee"), C("#2390c0")),
            (new Vector2(80 + sway * 1.5f, 30), 22, 24, C("#ff5a6e"), C("#cc3148")),
        };
        // Threads go down first, the figure covers their lower ends, and the balloons in the
        // second loop cover their tops.
        foreach (var b in balloons)
        {
            var knot = b.Centre + new Vector2(0, b.Ry + 3);
            // Picks the hand by the balloon's x after swaying. The left one sits at 45 or 51, the
            // right one at 109 or 115, and the middle one at 75.5 or 84.5, which falls between the
            // limits and so hangs from the midpoint of both hands. A wider sway or a moved balloon
            // must still respect 70 and 90.
            var hand = b.Centre.X < 70 ? handBack : b.Centre.X > 90 ? handFront : (handFront + handBack) / 2;
            // Pushes the thread's middle 6 units to the side the balloons sway to, so its two
            // straight pieces read as a bend.
            var mid = (knot + hand) / 2 + new Vector2(sway * 2, 0);
            var thread = Shapes.Line(knot.X, knot.Y, mid.X, mid.Y, 2.2f).Union(Shapes.Line(mid.X, mid.Y, hand.X, hand.Y, 2.2f));
            canvas.Fill(thread, CelPaint.Outline);
        }
        canvas.Stamp(body, at, scale);
        foreach (var b in balloons)
        {
            // The small triangle is the knot: its tip reaches 4 units into the oval so the two
            // merge, and its base ends 5 units below.
            var shape = CelPaint.Oval(b.Centre.X, b.Centre.Y, b.Rx, b.Ry)
                .Union(Shapes.Polygon(b.Centre + new Vector2(-5, b.Ry + 5), b.Centre + new Vector2(5, b.Ry + 5), b.Centre + new Vector2(0, b.Ry - 4)));
            canvas.Ink(shape, b.Fill, b.Shade, outline: 4f, shadow: 7f, gloss: 0f);
            canvas.Fill(CelPaint.Ellipse(b.Centre + new Vector2(-b.Rx * 0.38f, -b.Ry * 0.42f), b.Rx * 0.22f, b.Ry * 0.3f, 0.5f), ColorRgba.White.WithAlpha(0.8f));
        }
    }

    /// <summary>One zombie figure in one pose: works out the joints, then paints from back to front.</summary>
    private sealed class Figure
    {
        private readonly Kind kind;
        /// <summary>
        /// Holds the pose after the constructor's changes for shield and ghost, so it can differ
        /// from the one passed in.
        /// </summary>
        private readonly Pose pose;
        private readonly bool shielded;
        private readonly float line;
        private readonly Look look;
        private readonly Vector2 hip, neck, headCentre, frontShoulder, backShoulder;
        private readonly Vector2 frontHip, frontKnee, frontAnkle, backHip, backKnee, backAnkle;
        private readonly Vector2 frontElbow, backElbow;
        /// <summary>
        /// This and the tilt stay zero unless the figure carries its shield, and they place and
        /// turn the plate in PaintShield.
        /// </summary>
        private readonly Vector2 shieldShift;
        private readonly float shieldTilt;

        /// <summary>
        /// The order matters: the pose is adjusted and stored, the legs are solved from it, the hip
        /// is moved to the ground, and only then are the torso and arms hung from the final hip.
        /// </summary>
        public Figure(Kind kind, Pose pose, bool shielded, bool grounded = true, float outline = 5f)
        {
            this.kind = kind;
            // Callers pass true for kinds that have no shield, so the flag counts only together
            // with the Shield kind.
            this.shielded = shielded && kind == Kind.Shield;
            line = outline;
            look = Look.Of(kind);
            if (this.shielded)
            {
                // The shield arm holds the plate close in front: pulled back to wind up, pushed on the blow.
                var attacking = pose.FrontArm is < -0.3f or > 1f;
                // The tests above and here read the arm angle as it came in, so they must run
                // before it is overwritten below. Walking angles stay between 0.02 and 0.18, the
                // wind-up has 2.25 and the blow -0.45. While walking, the plate bobs by 0, 2, 0
                // and -2 over the four frames.
                shieldShift = !attacking ? new Vector2(0, MathF.Sin(pose.Phase * MathF.Tau) * 2)
                    : pose.FrontArm > 1f ? new Vector2(6, -4) : new Vector2(0, 3);
                shieldTilt = !attacking ? -0.04f : pose.FrontArm > 1f ? 0.1f : -0.12f;
                // Upper arm hangs nearly straight down and the forearm comes back up in front.
                // With the walking tilt of -0.04 the arm is at -1.24 and the forearm at 0.36.
                // Adding the tilt makes the arm turn along with the plate.
                pose = pose with { FrontArm = -1.2f + shieldTilt, FrontElbow = 1.6f };
            }
            // Lets both forearms droop: a front elbow of 0.06 in walk frame 0 becomes -0.49.
            if (kind == Kind.Ghost) pose = pose with { FrontElbow = pose.FrontElbow - 0.55f, BackElbow = pose.BackElbow - 0.55f };
            // Has to come before Joints, which reads the field and not the parameter.
            this.pose = pose;

            // All joints hang from this point, so the Shield kind stands 6 units further right
            // than the rest, with or without its plate.
            hip = new Vector2(kind == Kind.Shield ? 96 : 90, 120);
            // The ghost floats instead of standing: the walk phases 0, 0.25, 0.5 and 0.75 put its
            // hip at 118, 113, 118 and 123.
            if (kind == Kind.Ghost) hip.Y = 118 - 5 * MathF.Sin(pose.Phase * MathF.Tau);
            // A first pass from a provisional hip height, needed only to learn how low the feet
            // reach in this pose.
            Joints(out frontKnee, out frontAnkle, out backKnee, out backAnkle);
            if (grounded && kind != Kind.Ghost)
            {
                // A sole lies 10 below its ankle, the same 10 at which PaintLeg cuts the shoe. If
                // the lower ankle came out at 170, its sole would be at 180 and the hip would move
                // down by 4.
                hip.Y += FootLine - (MathF.Max(frontAnkle.Y, backAnkle.Y) + 10);
                // Knees and ankles still belong to the old hip, so they are solved again.
                Joints(out frontKnee, out frontAnkle, out backKnee, out backAnkle);
            }
            frontHip = hip + CelPaint.Turn(new Vector2(-6, 0), pose.Lean);
            backHip = hip + CelPaint.Turn(new Vector2(8, -2), pose.Lean);
            neck = hip + CelPaint.Turn(new Vector2(-2, -52), pose.Lean);
            // The head centre takes only half of the body's lean, so the head stays more upright
            // than the torso. The pose's own head tilt is added later, in OnHead.
            headCentre = neck + CelPaint.Turn(new Vector2(-8, -22), pose.Lean * 0.5f);
            frontShoulder = hip + CelPaint.Turn(new Vector2(-6, -40), pose.Lean);
            backShoulder = hip + CelPaint.Turn(new Vector2(10, -43), pose.Lean);
            // Arm angles are measured on the canvas and ignore the lean, which moves only the
            // shoulders. The elbow's angle is added to the arm's, so a positive elbow lifts the
            // forearm above the upper arm's line.
            frontElbow = frontShoulder + Ahead(pose.FrontArm) * 22;
            FrontHand = frontElbow + Ahead(pose.FrontArm + pose.FrontElbow) * 21;
            backElbow = backShoulder + Ahead(pose.BackArm) * 22;
            BackHand = backElbow + Ahead(pose.BackArm + pose.BackElbow) * 21;
        }

        /// <summary>
        /// This is the wrist end of the forearm, and PaintHand sets the palm 6 units beyond it. The
        /// shield plate and the balloon threads are attached here.
        /// </summary>
        public Vector2 FrontHand { get; }
        public Vector2 BackHand { get; }

        private void Joints(out Vector2 fk, out Vector2 fa, out Vector2 bk, out Vector2 ba)
        {
            // These two hip offsets are repeated in the constructor for frontHip and backHip. They
            // must stay equal, or a thigh would be drawn from another point than the one its knee
            // was solved from.
            var fh = hip + CelPaint.Turn(new Vector2(-6, 0), pose.Lean);
            var bh = hip + CelPaint.Turn(new Vector2(8, -2), pose.Lean);
            fk = fh + Down(pose.FrontHip) * 27;
            // The knee angle is subtracted, so a positive one folds the shin backwards: hip 0.38
            // and knee 0.12 leave the shin at 0.26. Thigh and shin are 27 long each.
            fa = fk + Down(pose.FrontHip - pose.FrontKnee) * 27;
            bk = bh + Down(pose.BackHip) * 27;
            ba = bk + Down(pose.BackHip - pose.BackKnee) * 27;
        }

        /// <summary>
        /// Unit vector for legs: 0 points straight down, and positive angles swing towards the
        /// left, the way the figure faces.
        /// </summary>
        private static Vector2 Down(float angle) => new(-MathF.Sin(angle), MathF.Cos(angle));
        /// <summary>
        /// Unit vector for arms: 0 points left, and a quarter turn points up, since y grows
        /// downwards.
        /// </summary>
        private static Vector2 Ahead(float angle) => new(-MathF.Cos(angle), -MathF.Sin(angle));

        /// <summary>
        /// Carries a shape drawn around the hip at (0, 0) to its place, with negative y up the
        /// torso. The move comes before the turn because the pivot is the hip's position on the
        /// canvas. The overload below does the same for a single point.
        /// </summary>
        private Sdf Local(Sdf shape) => shape.Moved(hip.X, hip.Y).Turned(hip, pose.Lean);
        private Vector2 Local(float x, float y) => hip + CelPaint.Turn(new Vector2(x, y), pose.Lean);

        // Head shapes are drawn around (0, 0) and carried to the head's place and tilt.
        private Sdf OnHead(Sdf shape) => shape.Moved(headCentre.X, headCentre.Y).Turned(neck, pose.Head);

        /// <summary>
        /// Far parts are painted before near ones: dynamite, far arm, legs, torso, head, near arm,
        /// plate.
        /// </summary>
        public void Paint(PixelCanvas canvas)
        {
            if (kind == Kind.Ghost)
            {
                // The ghost is painted solid on its own canvas and made translucent in one stamp,
                // since painting each part translucent would let overlapping limbs and outlines
                // show through each other. Opacity is 0.8 down to y 140, 0.4 at y 165, and stays
                // at 0.24 from y 175 on.
                var ghost = new PixelCanvas(canvas.Width, canvas.Height, canvas.Scale);
                PaintGhost(ghost);
                // Translucent, and fading out towards the tail's tip.
                canvas.Stamp(ghost, Vector2.Zero, 1f, p => 0.8f * Math.Clamp((190 - p.Y) / 50f, 0.3f, 1f));
                // Drawn on the target after the stamp, so the fading does not dim them.
                PaintGhostEyes(canvas);
                return;
            }
            if (kind == Kind.Bomber) PaintDynamite(canvas);
            PaintArm(canvas, backShoulder, backElbow, BackHand, pose.BackArm + pose.BackElbow, true);
            PaintLeg(canvas, backHip, backKnee, backAnkle, true);
            PaintLeg(canvas, frontHip, frontKnee, frontAnkle, false);
            PaintTorso(canvas);
            // A raised near arm goes behind the head, so the face stays in view.
            var raised = pose.FrontArm > 1f;
            // Applies to the wind-up at 2.25 and to the flyer at 1.25. An arm holding a shield
            // stays below zero in every pose, so it is painted over the head.
            if (raised) PaintArm(canvas, frontShoulder, frontElbow, FrontHand, pose.FrontArm + pose.FrontElbow, false);
            PaintHead(canvas);
            if (!raised) PaintArm(canvas, frontShoulder, frontElbow, FrontHand, pose.FrontArm + pose.FrontElbow, false);
            // Comes last because the plate hides the arm and hand behind it, and its own finger
            // shapes then lie on top.
            if (shielded) PaintShield(canvas, withFingers: true);
        }

        public void PaintShieldOnly(PixelCanvas canvas) => PaintShield(canvas, withFingers: false);

        /// <summary>
        /// Paints shin, trousers and shoe in that order, so the trouser leg hides the upper shin
        /// and the shoe hides the ankle. The far leg uses dimmed colours throughout.
        /// </summary>
        private void PaintLeg(PixelCanvas canvas, Vector2 top, Vector2 knee, Vector2 ankle, bool back)
        {
            var pants = back ? Dim(look.Pants) : look.Pants;
            var pantsShade = back ? Dim(look.PantsShade) : look.PantsShade;
            var skin = back ? Dim(look.Skin) : look.Skin;
            var shin = CelPaint.Taper(knee, ankle, 8, 7);
            canvas.Ink(shin, skin, back ? Dim(look.SkinShade) : look.SkinShade, line, 4f, 0f);
            // Trousers torn off at mid shin, with a ragged hem.
            var hemAt = Vector2.Lerp(knee, ankle, 0.5f);
            // Knee and ankle are 27 apart, so there is a direction to normalise. The hem below is
            // built from it and its perpendicular, which keeps the tear square to the shin at any
            // angle.
            var along = Vector2.Normalize(ankle - knee);
            var side = new Vector2(-along.Y, along.X);
            var hem = Shapes.Polygon(
                hemAt + side * 11 - along * 6, hemAt + side * 11 + along * 2, hemAt + side * 5 + along * 7,
                hemAt + along * 1, hemAt - side * 5 + along * 8, hemAt - side * 11 + along * 1, hemAt - side * 11 - along * 6);
            var leg = CelPaint.Taper(top, knee, 11.5f, 10).Blend(CelPaint.Taper(knee, hemAt, 10, 9.5f), 3).Union(hem);
            canvas.Ink(leg, pants, pantsShade, line, 5f, 0.2f);
            // Ellipse and circle reach 12 and 10.5 below the ankle, and the cut at 10 gives them
            // one flat sole. The shoe does not turn with the shin, so it stays level.
            var shoe = CelPaint.Ellipse(ankle + new Vector2(-7, 4), 14, 8, 0).Union(Shapes.Circle(ankle.X + 3, ankle.Y + 3, 7.5f))
                .Intersect(p => p.Y - (ankle.Y + 10));
            var shoeColour = back ? Dim(look.Shoe) : look.Shoe;
            canvas.Ink(shoe, shoeColour, Dim(shoeColour, 0.7f), line, 3f, 0.25f);
        }

        /// <summary>
        /// The forearm angle must be the sum of arm and elbow angles, so that the hand continues
        /// the line from elbow to wrist. Hand, forearm and sleeve each cover the end of the part
        /// painted before.
        /// </summary>
        private void PaintArm(PixelCanvas canvas, Vector2 shoulder, Vector2 elbow, Vector2 wrist, float forearmAngle, bool back)
        {
            var k = back ? 0.8f : 1f;
            var skin = Dim(look.Skin, k);
            var skinShade = Dim(look.SkinShade, k);
            var dir = Ahead(forearmAngle);
            PaintHand(canvas, wrist, dir, skin, skinShade);
            canvas.Ink(CelPaint.Taper(elbow, wrist, 7.5f, 6.5f), skin, skinShade, line, 4f, 0f);
            var sleeve = CelPaint.Taper(shoulder, elbow, 11, 9.5f);
            canvas.Ink(sleeve, Dim(look.Top, k), Dim(look.TopShade, k), line, 5f, 0.2f);
            // The stripes use the same band values as the torso and are not passed through Local,
            // so sleeve and shirt share one pattern.
            if (kind == Kind.Bomber) canvas.Fill(sleeve.Intersect(CelPaint.Bands(12, 5, pose.Lean)), Dim(C("#f4f1e8"), k));
        }

        /// <summary>
        /// Expects a direction of length 1, as the 6, 11 and 10 below are distances along it. Three
        /// fingers fan out by 0.45 radians each way, and the thumb stands off at 1.3.
        /// </summary>
        private void PaintHand(PixelCanvas canvas, Vector2 wrist, Vector2 dir, ColorRgba skin, ColorRgba shade)
        {
            var palm = wrist + dir * 6;
            Sdf hand = Shapes.Circle(palm.X, palm.Y, 8.5f);
            foreach (var spread in new[] { -0.45f, 0f, 0.45f })
            {
                var tip = palm + CelPaint.Turn(dir, spread) * 11;
                hand = hand.Blend(CelPaint.Taper(palm, tip, 4, 3.2f), 2);
            }
            var thumb = palm + CelPaint.Turn(dir, 1.3f) * 10;
            hand = hand.Blend(CelPaint.Taper(palm, thumb, 4, 3.2f), 2);
            canvas.Ink(hand, skin, shade, line, 3.5f, 0.2f);
        }

        /// <summary>
        /// Chest, belly and a hump behind the shoulders, melted into one outline. The ghost starts
        /// its shroud from the same shape.
        /// </summary>
        private Sdf TorsoShape() =>
            Local(CelPaint.Ellipse(new Vector2(0, -32), 22, 25, 0)
                .Blend(CelPaint.Ellipse(new Vector2(0, -6), 20, 14, 0), 8)
                .Blend(CelPaint.Ellipse(new Vector2(9, -40), 15, 13, 0), 6));

        private void PaintTorso(PixelCanvas canvas)
        {
            var torso = TorsoShape().Remembered(canvas);
            // Filling a grown copy first and the torso over it leaves a rim as wide as the line.
            // Clothes are then clipped to the torso, so they do not paint over that rim.
            canvas.Fill(torso.Grow(line), CelPaint.Outline);
            canvas.Fill(torso, look.Top);
            // Distances are negative inside a shape, so this is the half-plane below y -8: a point
            // at y 0 gives -8 and is in, one at y -20 gives 12 and is out.
            var belowBelt = Local(p => -8 - p.Y);
            // The ghost needs no case, because PaintGhost draws its own body and does not come
            // through here.
            switch (kind)
            {
                case Kind.Standart:
                {
                    // Open jacket over a white shirt and the red tie.
                    var shirt = torso.Intersect(Local(CelPaint.Ellipse(new Vector2(-16, -30), 11, 24, 0.1f)));
                    canvas.Fill(shirt, C("#f3efe2"));
                    canvas.Stroke(shirt, 2.5f, CelPaint.Outline);
                    var tie = Local(Shapes.Polygon(new(-15, -52), new(-9, -52), new(-10, -44), new(-8, -22), new(-13, -16), new(-17, -23), new(-13, -44)));
                    canvas.Flat(tie, C("#e2433a"), 2.5f);
                    break;
                }
                case Kind.Shield:
                {
                    // Orange overalls: a bib with a pocket over a dark shirt.
                    canvas.Fill(torso.Intersect(Local(Shapes.Rect(-30, -64, 60, 26))), C("#3a4a5c"));
                    var bib = torso.Intersect(Local(Shapes.RoundRect(-20, -44, 28, 40, 4)));
                    canvas.Fill(bib, C("#ff9c33"));
                    canvas.Stroke(bib, 2.5f, CelPaint.Outline);
                    canvas.Flat(Local(Shapes.RoundRect(-15, -34, 14, 10, 2)), C("#d9761c"), 2f);
                    canvas.Fill(Local(Shapes.Circle(-17, -40, 2.6f)), C("#ffe07a"));
                    canvas.Fill(Local(Shapes.Circle(4, -40, 2.6f)), C("#ffe07a"));
                    break;
                }
                case Kind.Bomber:
                {
                    canvas.Fill(torso.Intersect(CelPaint.Bands(12, 5, pose.Lean)), C("#f4f1e8"));
                    // The strap that holds the dynamite on the back.
                    var strap = torso.Intersect(Local(Shapes.Line(20, -58, -20, -12, 7)));
                    canvas.Fill(strap.Grow(1.5f), CelPaint.Outline);
                    canvas.Fill(strap, C("#8a5a32"));
                    canvas.Fill(Local(Shapes.RoundRect(-8, -36, 9, 9, 2)), C("#d8b04a"));
                    canvas.Stroke(Local(Shapes.RoundRect(-8, -36, 9, 9, 2)), 2f, CelPaint.Outline);
                    break;
                }
            }
            var pants = torso.Intersect(belowBelt);
            // Painted after the clothes to cover what hangs past the belt, such as the overalls'
            // bib, which runs down to y -4.
            canvas.Fill(pants, look.Pants);
            // A strip from y -10.5 to -5.5, which hides the seam between top and trousers.
            canvas.Fill(torso.Intersect(Local(p => MathF.Abs(p.Y + 8) - 2.5f)), C("#3b2a22"));
            if (kind != Kind.Bomber)
            {
                // A tear in the cloth with skin showing through.
                var tear = Local(Shapes.Polygon(new(6, -30), new(13, -34), new(15, -26), new(18, -22), new(10, -19), new(7, -24)));
                canvas.Flat(tear.Intersect(torso), look.Skin, 2f);
            }
            // Taking away a copy shifted up and left leaves a crescent along the lower right edge.
            // It is translucent and painted last, so it shades clothes and belt alike.
            canvas.Fill(torso.Subtract(torso.Moved(-6, -6)), ColorRgba.Black.WithAlpha(0.22f));
            // The opposite trick: a torso shrunk by 4, minus a copy shifted down and right, leaves
            // a light crescent inside the upper left edge.
            canvas.Fill(torso.Grow(-4).Subtract(torso.Grow(-4).Moved(3, 4)), ColorRgba.White.WithAlpha(0.2f));
        }

        private void PaintHead(PixelCanvas canvas)
        {
            var skin = look.Skin;
            var ear = OnHead(CelPaint.Oval(24, 2, 7, 9));
            // The ear goes before the head, which then covers its inner part.
            canvas.Ink(ear, skin, look.SkinShade, line, 3f, 0f);
            canvas.Fill(OnHead(Shapes.Circle(24, 3, 3)), look.SkinShade);
            // Skull, a jaw pushed towards the front, and a small bump for the nose. Eyes, mouth
            // and headgear use fixed offsets from the head centre, so a change here has to be
            // matched there.
            var head = OnHead(CelPaint.Ellipse(new Vector2(2, -4), 29, 27, 0)
                .Blend(CelPaint.Ellipse(new Vector2(-6, 12), 22, 15, 0), 7)
                .Blend(Shapes.Circle(-27, 3, 5), 3)).Remembered(canvas);
            canvas.Ink(head, skin, look.SkinShade, line, 7f, 0.3f);

            // A stitched scar on the crown, the one thing every one of them shares.
            canvas.Fill(OnHead(Shapes.Line(-2, -26, 14, -17, 2.5f)), CelPaint.Outline);
            foreach (var t in new[] { 0.2f, 0.5f, 0.8f })
            {
                // Repeats the end points of the scar above, placing a stitch at 20, 50 and 80
                // percent of its length. The middle one is centred on (6, -21.5).
                var at = Vector2.Lerp(new(-2, -26), new(14, -17), t);
                canvas.Fill(OnHead(Shapes.Line(at.X - 2, at.Y + 4, at.X + 2, at.Y - 4, 2)), CelPaint.Outline);
            }

            // The face comes before the headgear, so a hat or bandana can overlap it.
            PaintFace(canvas, head);
            switch (kind)
            {
                case Kind.Standart:
                    // The hair tips sink by up to 1.5 units as the phase goes from 0 to 0.75,
                    // which makes them stir while walking.
                    foreach (var (x0, y0, x1, y1) in new[] { (-6f, -29f, -13f, -38f), (0f, -30f, 2f, -39f), (6f, -29f, 13f, -36f) })
                        canvas.Fill(OnHead(Shapes.Line(x0, y0, x1, y1 + pose.Phase * 2, 3.5f)), C("#3d3a2c"));
                    break;
                case Kind.Shield:
                    PaintHardHat(canvas);
                    break;
                case Kind.Bomber:
                    PaintBandana(canvas, head);
                    break;
            }
        }

        private void PaintFace(PixelCanvas canvas, Sdf head)
        {
            // Sunken sockets, a bulging near eye under a droopy lid, a small far eye looking ahead.
            canvas.Fill(OnHead(CelPaint.Oval(-15, -6, 12.5f, 12)), look.SkinShade);
            canvas.Fill(OnHead(CelPaint.Oval(6, -9, 9, 9)), look.SkinShade);
            var nearEye = OnHead(Shapes.Circle(-15, -6, 10));
            canvas.Flat(nearEye, C("#fffbe8"), 2.5f);
            canvas.Fill(OnHead(Shapes.Circle(-19, -4, 4)), CelPaint.Outline);
            canvas.Fill(OnHead(Shapes.Circle(-20, -6, 1.3f)), ColorRgba.White);
            // Keeps the part of the eye above a height set by the mouth: y -8.3 at 0.35 and y -7
            // at 1, so the lid drops a little as the mouth opens. The line drawn next uses the
            // same height and must follow it.
            var lid = nearEye.Grow(0.5f).Intersect(OnHead(p => p.Y - (-9 + pose.Mouth * 2)));
            canvas.Fill(lid, look.Skin);
            canvas.Fill(OnHead(Shapes.Line(-25, -9 + pose.Mouth * 2, -5, -9 + pose.Mouth * 2, 2.5f)), CelPaint.Outline);
            var farEye = OnHead(Shapes.Circle(6, -9, 7));
            canvas.Flat(farEye, C("#fffbe8"), 2.5f);
            canvas.Fill(OnHead(Shapes.Circle(3, -8, 2.8f)), CelPaint.Outline);
            canvas.Fill(OnHead(Shapes.Line(-2, -21, 12, -18, 3.5f)), CelPaint.Outline);

            var open = pose.Mouth;
            // At a mouth value of 0.35 the opening is centred at y 15.7 with a half height of
            // 5.25, and at 1 it is at 17 with 8.5. The clip keeps it 2 units inside the head's
            // edge.
            var mouth = OnHead(CelPaint.Oval(-13, 15 + open * 2, 12, 3.5f + open * 5)).Intersect(head.Grow(-2));
            canvas.Fill(mouth.Grow(2.5f), CelPaint.Outline);
            canvas.Fill(mouth, C("#5a1d2c"));
            // The tongue sits mostly below the opening, and clipping to the mouth leaves only its
            // top in view. The teeth are clipped the same way at the upper edge.
            canvas.Fill(mouth.Intersect(OnHead(CelPaint.Oval(-11, 20 + open * 6, 7, 4))), C("#d9576a"));
            foreach (var x in new[] { -19f, -9f })
                canvas.Fill(mouth.Intersect(OnHead(Shapes.RoundRect(x, 10 + open * 2 - 4, 5, 7, 1.5f))), C("#fffbe8"));
            canvas.Fill(OnHead(Shapes.Circle(-30, 2, 2)), look.SkinShade);
        }

        private void PaintHardHat(PixelCanvas canvas)
        {
            // The oval is cut off at y -14, inside the brim's span of -19 to -11, so the brim
            // covers the cut.
            var dome = OnHead(CelPaint.Oval(3, -18, 30, 21).Intersect(p => p.Y + 14));
            var brim = OnHead(Shapes.RoundRect(-38, -19, 66, 8, 4));
            var hat = dome.Union(brim);
            canvas.Ink(hat, C("#ffcf33"), C("#d79a17"), line, 6f, 0.35f);
            canvas.Fill(OnHead(Shapes.RoundRect(-1, -38, 7, 22, 3)).Intersect(dome), C("#e9ad1f"));
            // The hat was inked as one merged shape, which leaves no line between dome and brim,
            // so the brim gets its own.
            canvas.Stroke(brim, 2f, CelPaint.Outline);
            canvas.Fill(OnHead(CelPaint.Oval(16, -26, 4, 3)), C("#d79a17"));
        }

        private void PaintBandana(PixelCanvas canvas, Sdf head)
        {
            var red = C("#e63c3c");
            var shade = C("#a82828");
            // The tails hang behind the head and drop by up to 4.5 units with the phase. They are
            // painted before the band and knot, which cover where they start.
            var tails = OnHead(Shapes.Polygon(new(24, -20), new(46, -14 + pose.Phase * 6), new(40, -8 + pose.Phase * 6), new(24, -12))
                .Union(Shapes.Polygon(new(24, -18), new(40, -2 + pose.Phase * 4), new(32, 2 + pose.Phase * 4), new(22, -12))));
            canvas.Ink(tails, red, shade, line, 4f, 0f);
            // A strip 12 units thick around the sloping line y = -19 + 0.12x, clipped to the head.
            // The white dots below are set on that same line.
            var band = head.Intersect(OnHead(p => MathF.Abs(p.Y + 19 - p.X * 0.12f) - 6));
            canvas.Fill(band.Grow(2.5f).Intersect(head.Grow(2.5f)), CelPaint.Outline);
            canvas.Fill(band, red);
            canvas.Fill(band.Intersect(OnHead(p => p.Y + 16 - p.X * 0.12f)).Intersect(band.Moved(0, -3).Subtract(band)), shade);
            foreach (var x in new[] { -14f, 0f, 12f })
                canvas.Fill(OnHead(Shapes.Circle(x, -19 + x * 0.12f, 1.8f)).Intersect(band), ColorRgba.White);
            canvas.Flat(OnHead(Shapes.Circle(25, -15, 5)), red, 3f);
        }

        private void PaintDynamite(PixelCanvas canvas)
        {
            var red = C("#e8463a");
            var shade = C("#a92c25");
            // An empty shape to start from: every point is infinitely far outside it, so the first
            // union gives just the first stick.
            Sdf pack = _ => float.MaxValue;
            foreach (var x in new[] { 20f, 30f, 40f })
                pack = pack.Union(Local(Shapes.RoundRect(x - 5, -70 + (x == 30f ? -4 : 0), 10, 48, 4)));
            canvas.Ink(pack, red, shade, line, 4f, 0.3f);
            foreach (var x in new[] { 20f, 30f, 40f })
            {
                // The same top as in the loop that built the pack, with the middle stick 4 higher.
                // Both must change together, or the caps would come off the sticks.
                var top = -70 + (x == 30f ? -4 : 0);
                canvas.Fill(Local(Shapes.RoundRect(x - 5, top, 10, 5, 2)), C("#f4d9a0"));
                canvas.Stroke(Local(Shapes.Line(x - 5, top + 5, x + 5, top + 5, 0.1f)), 2f, CelPaint.Outline);
            }
            foreach (var y in new[] { -60f, -38f })
                canvas.Flat(Local(Shapes.Rect(14, y, 32, 6)), C("#8a5a32"), 2f);

            // The lit fuse curls up out of the middle stick and throws sparks.
            var from = Local(30, -74);
            var points = new List<Vector2>();
            for (var i = 0; i <= 6; i++)
            {
                var t = i / 6f;
                // Only the starting point follows the lean; the curve rises straight up the
                // canvas. It swings 7 to the left at a third of its height and ends about 6.7 to
                // the right, 20 above the stick.
                points.Add(from + new Vector2(-MathF.Sin(t * 5f) * 7, -t * 20));
            }
            var fuse = CelPaint.Path(points, 3.5f);
            canvas.Fill(fuse.Grow(2), CelPaint.Outline);
            canvas.Fill(fuse, C("#c9a66b"));
            var tip = points[^1];
            // The glow reaches zero alpha at 14, the circle's own radius, so it has no visible
            // edge.
            canvas.Fill(Shapes.Circle(tip.X, tip.Y, 14), PixelCanvas.Radial(tip, 14, C("#ffb43a").WithAlpha(0.75f), C("#ff8a00").WithAlpha(0)));
            var flicker = pose.Phase * MathF.PI * 0.8f;
            // Over the four walking phases the outer star shrinks from 12 to 9.75, and the two
            // stars turn in opposite directions, which makes the spark flicker.
            canvas.Fill(Shapes.Star(tip.X, tip.Y, 12 - pose.Phase * 3, 4.5f, 7, flicker), C("#ffde4a"));
            canvas.Fill(Shapes.Star(tip.X, tip.Y, 7, 2.5f, 5, -flicker), ColorRgba.White);
        }

        private void PaintShield(PixelCanvas canvas, bool withFingers)
        {
            // A riveted scrap plate with a hazard stripe, held up by its right edge.
            var tilt = shieldTilt;
            // The plate hangs from the front hand, so the shield arm's angles set in the
            // constructor also decide where it sits.
            var centre = FrontHand + new Vector2(-14, 20) + shieldShift;
            var shape = Shapes.Polygon(new(-21, -40), new(16, -44), new(22, -10), new(19, 38), new(-18, 43), new(-24, 4))
                .Grow(4).Turned(Vector2.Zero, tilt).Moved(centre.X, centre.Y);
            // Applies the plate's own turn and move to details drawn around (0, 0), so that rust,
            // rivets and scratches stay fixed to it at every tilt.
            Sdf OnPlate(Sdf s) => s.Turned(Vector2.Zero, tilt).Moved(centre.X, centre.Y);
            canvas.Ink(shape, C("#a7b3bf"), C("#6f7d8c"), line, 8f, 0.35f);
            canvas.Fill(shape.Intersect(OnPlate(CelPaint.Oval(-6, 22, 15, 11))), C("#c2763a").WithAlpha(0.85f));
            canvas.Fill(shape.Intersect(OnPlate(CelPaint.Oval(-9, 24, 8, 6))), C("#9b5a2a").WithAlpha(0.85f));
            // Drawn wider than the plate and clipped to it, so the stripe's ends follow the
            // crooked edges.
            var stripe = shape.Intersect(OnPlate(Shapes.Rect(-40, -12, 80, 16)));
            canvas.Fill(stripe, C("#ffd02e"));
            canvas.Fill(stripe.Intersect(OnPlate(CelPaint.Bands(13, 6.5f, 0.8f))), CelPaint.Outline);
            canvas.Stroke(stripe, 2.5f, CelPaint.Outline);
            canvas.Stroke(OnPlate(CelPaint.Oval(8, -28, 7, 5)), 2f, C("#5d6a78"));
            canvas.Stroke(OnPlate(Shapes.Line(-15, -32, -6, -18, 0.1f)), 2f, C("#5d6a78"));
            foreach (var (x, y) in new[] { (-20f, -35f), (13f, -38f), (17f, 32f), (-15f, 37f), (-21f, 20f), (20f, 14f) })
                canvas.Flat(OnPlate(Shapes.Circle(x, y, 3.2f)), C("#dfe6ec"), 2f);
            canvas.Fill(OnPlate(Shapes.RoundRect(-18, -26, 4, 12, 2)), ColorRgba.White.WithAlpha(0.55f));
            if (!withFingers) return;
            // A point on the plate's right edge, turned with the tilt. The three fingers are
            // spaced 7 apart down from it, over the plate, so the hand seems to wrap round the
            // edge.
            var grip = centre + CelPaint.Turn(new Vector2(23, -16), tilt);
            for (var i = 0; i < 3; i++)
                canvas.Flat(CelPaint.Ellipse(grip + new Vector2(-2, i * 7 - 6), 6, 3.6f, 0.2f), look.Skin, 3f);
        }

        // The ghost: a zombie head over a shroud that trails off into a wisp instead of legs.
        private void PaintGhost(PixelCanvas canvas)
        {
            // A soft halo behind everything else. Its centre alpha of 0.5 is further reduced to
            // 0.4 by the stamp in Paint.
            canvas.Fill(CelPaint.Oval(hip.X - 8, hip.Y - 30, 66, 80), PixelCanvas.Radial(new Vector2(hip.X - 8, hip.Y - 30), 70, C("#b8f0ff").WithAlpha(0.5f), C("#b8f0ff").WithAlpha(0)));
            PaintArm(canvas, backShoulder, backElbow, BackHand, pose.BackArm + pose.BackElbow, true);
            Sdf wisp = TorsoShape();
            var phase = pose.Phase * MathF.Tau;
            for (var i = 0; i <= 9; i++)
            {
                var t = i / 9f;
                // Ten circles melt into a tail that drifts right and thins out, from radius 24 at
                // 6 below the hip to radius 3 at 58 below. The phase shifts the sine, so the tail
                // waves from frame to frame.
                var x = hip.X + 4 + 34 * t + 7 * MathF.Sin(t * 5f + phase);
                var y = hip.Y + 6 + 52 * t;
                wisp = wisp.Blend(Shapes.Circle(x, y, 21 * (1 - t) + 3), 8);
            }
            // A ragged hem where the shroud meets the wisp.
            var hem = Shapes.Polygon(
                Local(-24, -2), Local(-30, 14), Local(-16, 8), Local(-10, 22), Local(0, 10), Local(8, 20), Local(16, 6));
            wisp = wisp.Union(hem);
            canvas.Ink(wisp, look.Top, look.TopShade, line, 9f, 0.35f);
            canvas.Stroke(Local(Shapes.Line(-8, -50, 6, -12, 0.1f)), 2.5f, look.TopShade);
            canvas.Stroke(Local(Shapes.Line(8, -46, 16, -20, 0.1f)), 2.5f, look.TopShade);
            PaintHead(canvas);
            // Unlike in Paint, the near arm goes over the head in every pose, even when raised.
            PaintArm(canvas, frontShoulder, frontElbow, FrontHand, pose.FrontArm + pose.FrontElbow, false);
        }

        // Eyes glow at full strength through the translucent body.
        private void PaintGhostEyes(PixelCanvas canvas)
        {
            // These two places match the pupils that PaintFace drew, so the glow lies over them
            // and follows the head's tilt.
            foreach (var (x, y, r) in new[] { (-19f, -4f, 4.5f), (3f, -8f, 3.2f) })
            {
                var c = OnHead(Shapes.Circle(x, y, r * 2.4f));
                // Inside the circle the distance runs from minus its radius at the centre to 0 at
                // the rim, which the sum turns into 0 to 1. For the near eye, with a radius of
                // 10.8, a point 5.4 from the centre gives 0.5, half way to transparent.
                canvas.Fill(c, p => ColorRgba.Lerp(C("#fff36a"), C("#fff36a").WithAlpha(0), Math.Clamp((c(p) + r * 2.4f) / (r * 2.4f), 0, 1)));
                canvas.Fill(OnHead(Shapes.Circle(x, y, r)), C("#fff8b0"));
            }
        }
    }
}
