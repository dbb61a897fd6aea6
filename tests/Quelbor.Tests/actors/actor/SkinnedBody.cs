using Engine;

namespace Quelbor.Tests.Actors.Actor;

/// <summary>A body of one triangle, skinned wholly to one bone, both children of an actor.</summary>
internal static class SkinnedBody
{
    /// <summary>Adds the bone "bone" and the body "body" under <paramref name="actor"/>; returns the body's renderer.</summary>
    public static SkinnedMeshRenderer Add(GameObject actor, out Transform bone)
    {
        bone = new GameObject("bone").transform;
        bone.SetParent(actor.transform, false);
        var body = new GameObject("body");
        body.transform.SetParent(actor.transform, false);
        var skin = body.AddComponent<SkinnedMeshRenderer>()!;
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right, Vector3.up], triangles = [0, 1, 2] };
        mesh.boneWeights = [new BoneWeight { weight0 = 1f }, new BoneWeight { weight0 = 1f }, new BoneWeight { weight0 = 1f }];
        mesh.bindposes = [Matrix4x4.identity];
        skin.sharedMesh = mesh;
        skin.bones = [bone];
        return skin;
    }
}
