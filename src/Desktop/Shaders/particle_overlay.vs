#version 330

// The particles' picture over the whole view: the quad comes in clip space, so no matrices apply.
in vec3 vertexPosition;

out vec2 fragTexCoord;

void main()
{
    fragTexCoord = vertexPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
