/*
 * Puts twelve objects through 3000 random changes of pose and parent, and compares the world poses
 * they report with ones worked out anew. The three recursive helpers read only local values and
 * parents, so they share nothing a transform may have stored. The fixed seed makes a failing run
 * repeat step for step. The comparisons have no tolerance, so the order of multiplications and
 * normalisations in the helpers matters down to the last bit.
 */
using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Tests.Core;

/// <summary>The world poses a transform keeps are exactly those worked out afresh from the local poses up its parents.</summary>
public sealed class TransformTests
{
    /// <summary>
    /// The parent's scale goes on first, then its rotation, then its position; a root's local
    /// position is already its world position.
    /// </summary>
    static Vector3 Position(Transform t) =>
        t.Parent is { } p ? Position(p) + Vector3.Transform(t.LocalPosition * Scale(p), Rotation(p)) : t.LocalPosition;

    static Quaternion Rotation(Transform t) =>
        t.Parent is { } p ? Quaternion.Normalize(Rotation(p) * t.LocalRotation) : t.LocalRotation;

    static Vector3 Scale(Transform t) => t.Parent is { } p ? Scale(p) * t.LocalScale : t.LocalScale;

    [Fact]
    public void World_poses_follow_every_change_of_an_object_or_any_above_it()
    {
        var scene = new TestGame().Start(_ => { });
        var random = new Random(3);
        var objects = Enumerable.Range(0, 12).Select(i => scene.CreateObject("O" + i)).ToList();
        float Next() => (float)(random.NextDouble() * 4 - 2);
        Vector3 Vector() => new(Next(), Next(), Next());
        for (int step = 0; step < 3000; step++)
        {
            var o = objects[random.Next(objects.Count)];
            var t = o.Transform;
            switch (random.Next(7))
            {
                case 0: t.Position = Vector(); break;
                case 1: t.Rotation = MathUtil.FromEuler(Vector() * 90); break;
                case 2: t.LocalPosition = Vector(); break;
                case 3: t.LocalRotation = MathUtil.FromEuler(Vector() * 90); break;
                // Each factor lies between 0.5 and 2.5, so no axis collapses to zero.
                case 4: t.LocalScale = Vector3.Abs(Vector()) + new Vector3(0.5f); break;
                // Draws 5 and 6 both land here, so two changes in seven are changes of parent.
                default:
                    var parent = random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
                    // Walks from the chosen parent up to the root. Meeting the object itself would
                    // close a loop and the recursive helpers would not end, so the object goes to
                    // the root instead.
                    for (var p = parent; p != null; p = p.Parent)
                        if (p == o) parent = null;
                    o.SetParent(parent, keepWorldPose: random.Next(2) == 0);
                    break;
            }
            // Some poses read between changes, so that some are kept and some not when the next change comes.
            var read = objects[random.Next(objects.Count)].Transform;
            Assert.Equal(Position(read), read.Position);
            Assert.Equal(Rotation(read), read.Rotation);
            Assert.Equal(Scale(read), read.LossyScale);
        }
        foreach (var o in objects)
        {
            Assert.Equal(Position(o.Transform), o.Transform.Position);
            Assert.Equal(Rotation(o.Transform), o.Transform.Rotation);
        }
    }
}
