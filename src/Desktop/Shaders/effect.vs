#version 330

// Lines and particles: world-space corners with their own colour, drawn unlit.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

out vec3 fragWorldPosition;
out vec2 fragTexCoord;
out vec4 fragColor;

void main()
{
    fragWorldPosition = vertexPosition;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
