#version 330

// Attribute and matrix names are the ones the window library fills in when it draws a mesh.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 baseColor;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragBaseColor;

void main()
{
    fragWorldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
    // The inverse transpose keeps normals perpendicular under non-uniform scale.
    fragNormal = mat3(matNormal) * vertexNormal;
    fragTexCoord = vertexTexCoord;
    fragBaseColor = baseColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
