#version 330
// The lit surface's vertex stage: besides the shared outputs it hands on the halfway vector between the sun and the
// eye, which changes slowly across a triangle, so the pixel stage needs no square roots for it.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 cameraPosition;
uniform vec3 lightDirection;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
out vec3 fragHalfway;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    fragHalfway = normalize(-lightDirection) + normalize(cameraPosition - fragPosition);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
