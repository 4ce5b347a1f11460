#version 330

// The lit surface's vertex stage for many copies of one mesh in one draw: each copy brings its own model matrix.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// A fixed slot past every mesh attribute the window library binds, so no mesh's vertex array ever has
// one of its own attributes pointed at the copies' buffer. Must match InstanceBuffer.AttributeLocation.
layout(location = 10) in mat4 instanceTransform;
layout(location = 14) in vec4 instanceColor;    // InstanceBuffer.ColorLocation

uniform mat4 mvp;   // view and projection only; the model comes with each copy

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragBaseColor;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    // The cofactor matrix is the inverse transpose up to a scale, which the fragment stage normalises away;
    // its sign follows the determinant so mirrored copies keep their normals outward.
    mat3 m = mat3(instanceTransform);
    mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    fragNormal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
    fragTexCoord = vertexTexCoord;
    fragBaseColor = instanceColor;
    gl_Position = mvp * world;
}
