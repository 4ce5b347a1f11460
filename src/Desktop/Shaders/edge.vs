#version 330

// A quad over the whole window; the fragment stage reads the scene by its own pixel position.
in vec3 vertexPosition;

uniform mat4 mvp;

void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
