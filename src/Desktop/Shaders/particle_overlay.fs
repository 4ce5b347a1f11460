#version 330

in vec2 fragTexCoord;

uniform sampler2D texture0;  // light weighed by alpha; alpha, the share of the scene left showing

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord);
}
