namespace Velmor.Content;

/// <summary>The capsule of one ragdoll bone: along the bone's y axis, <paramref name="Length"/> end to end, centred at <paramref name="Center"/> in the bone's space.</summary>
public readonly record struct RagdollBoneSize(string Bone, float Radius, float Length, Vector3 Center);
