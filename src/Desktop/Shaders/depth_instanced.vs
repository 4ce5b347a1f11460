#version 330

in vec3 vertexPosition;
// A fixed slot past every mesh attribute the window library binds, so no mesh's vertex array ever has
// one of its own attributes pointed at the copies' buffer. Must match InstanceBuffer.AttributeLocation.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;   // the sun's view and projection only; the model comes with each copy

void main()
{
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
}
